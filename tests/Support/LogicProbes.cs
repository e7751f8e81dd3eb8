using Tolvane.Core.Logic;
using Tolvane.Core.Variables;

namespace Tolvane.Tests.Support;

/// <summary>Lets a test see that a list has reached this action: <c>Mark: word</c>.</summary>
public sealed class Mark : InstantAction
{
    public string word = "fired";

    protected override void Run(SceneObject? invoker) => Engine.Slot<List<(string, SceneObject?)>>().Add((word, invoker));
}

public static class LogicProbes
{
    /// <summary>
    /// The words of the <see cref="Mark"/> actions that have run since the last call, with blanks between them.
    /// </summary>
    public static string TakeMarks(this TestGame game) => game.TakeMarks(mark => mark.Word);

    /// <summary>The same, each as <c>word@invoker</c>.</summary>
    public static string TakeMarksWithInvokers(this TestGame game) => game.TakeMarks(mark => $"{mark.Word}@{mark.Invoker?.Name}");

    public static T Global<T>(this TestGame game, string name)
    {
        game.Engine.Enter();
        return (T)VariablesManager.GetGlobal(name)!;
    }

    private static string TakeMarks(this TestGame game, Func<(string Word, SceneObject? Invoker), string> describe)
    {
        var marks = game.Engine.Slot<List<(string, SceneObject?)>>();
        string text = string.Join(' ', marks.Select(mark => describe(mark)));
        marks.Clear();
        return text;
    }
}
