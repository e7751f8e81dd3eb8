using System.Globalization;

namespace Tolvane.Tests.Core;

/// <summary>Games that have a global variable of every type.</summary>
internal static class LogicGame
{
    public static readonly (string, string) Globals = ("variables/logic-tests.yaml", """
        Count: 0
        Other: 2
        Flag: false
        Word: hello
        Tint: '#ff0000'
        Flat: [1, 2]
        Spot: [1, 2, 3]
        Picture: { type: Texture2D }
        Icon: { type: Sprite }
        Thing: { type: GameObject }
        Second: { type: GameObject }
        Passing: { value: 0, save: false }
        """);

    private static readonly (string, string) Dot =
        ("dot.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"><rect width="4" height="4"/></svg>""");

    public static EngineOptions Options(string scene, params (string, string)[] files) =>
        TestGame.OptionsFor(scene, [Globals, Dot, .. files]);

    /// <summary>The scene after its first frame.</summary>
    public static TestGame Start(string scene, params (string, string)[] files) => Start(Options(scene, files));

    public static TestGame Start(EngineOptions options)
    {
        var game = new TestGame(options, "test");
        game.Step();
        return game;
    }

    /// <summary>Gives this thread a locale with a decimal comma and day-first dates, until the result is disposed.</summary>
    public static IDisposable WithDecimalComma()
    {
        var former = new Restorer(CultureInfo.CurrentCulture);
        var locale = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        (locale.NumberFormat.NumberDecimalSeparator, locale.NumberFormat.NumberGroupSeparator) = (",", ".");
        locale.DateTimeFormat.ShortDatePattern = "dd.MM.yyyy";
        CultureInfo.CurrentCulture = locale;
        return former;
    }

    /// <summary>Gives this thread the locale of a machine set to that culture, the invariant one for "", until disposed.</summary>
    public static IDisposable WithLocale(string culture)
    {
        var former = new Restorer(CultureInfo.CurrentCulture);
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        return former;
    }

    private sealed class Restorer(CultureInfo former) : IDisposable
    {
        public void Dispose() => CultureInfo.CurrentCulture = former;
    }
}
