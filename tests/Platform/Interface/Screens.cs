using Tolvane.Platform.Interface.Events;

namespace Tolvane.Tests.Platform.Interface;

internal static class Screens
{
    /// <summary>A game, one frame old, whose one screen of 1280 by 720 holds these objects.</summary>
    public static TestGame With(string children, bool mobile = false, params (string Path, string Text)[] files)
    {
        string scene = $"- use: ui/screen\n  children:\n    {children.Replace("\n", "\n    ")}";
        var game = new TestGame(TestGame.OptionsFor(scene, files) with { Mobile = mobile }, "test");
        game.Step();
        return game;
    }

    /// <summary>The showcase of every widget, one frame old.</summary>
    public static TestGame Gallery()
    {
        var game = TestGame.Open("widgets");
        game.Step();
        return game;
    }

    public static string? Selected => Engine.Current.Interface.EventSystem?.Selected?.Name;

    public static void AssertAt(this TestGame game, string path, float x, float y, float width, float height)
    {
        var found = game.ScreenRectOf(path);
        Near.Equal(new Vector2(x, y), found.Min, 0.05f);
        Near.Equal(new Vector2(width, height), found.Size, 0.05f);
    }

    /// <summary>Notes events of those kinds on an object, as "Name Kind".</summary>
    public static void Listen(this TestGame game, string path, List<string> heard, params EventKind[] kinds)
    {
        foreach (var kind in kinds)
            game[path].GetOrAdd<EventTrigger>().Add(kind, _ => heard.Add($"{path} {kind}"));
    }
}
