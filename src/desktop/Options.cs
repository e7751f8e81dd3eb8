/*
 * Turns the command line into typed settings and passes them to the run. Parse builds a command
 * from the static option objects, throws on the first error, and otherwise lets the library invoke
 * the action, which wraps the parse result in an Options. The properties read that result afresh
 * on each call and supply the fallbacks, so some of them do work or can throw when read.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Tolvane.Desktop;

/// <summary>The command line.</summary>
internal sealed class Options(ParseResult given)
{
    private const string FirstScene = "menu";

    /// <summary>
    /// The default factory lets GetRequiredValue succeed in Scene when the option is absent.
    /// </summary>
    private static readonly Option<string> SceneOption = new("--scene")
        { Description = "Start in this scene.", HelpName = "NAME", DefaultValueFactory = _ => FirstScene };

    private static readonly Option<string> DataOption = new("--data")
        { Description = "Keep progress and the log in this folder.", HelpName = "DIR" };

    private static readonly Option<string[]> ContentOption = new("--content")
        { Description = "Read content from this folder. Given again, the later folder lies over the earlier.", HelpName = "DIR" };

    private static readonly Option<bool> TouchOption = new("--touch")
        { Description = "Behave as a phone: on-screen controls, with the mouse as the finger." };

    private static readonly Option<(int, int)> SizeOption = new("--size")
        { Description = "The window's size at the start (1280x720).", HelpName = "WxH", CustomParser = ParseSize };

    private static readonly Option<bool> CheckOption = new("--check") { Description = "Load all content, print every fault, and exit." };

    private static readonly Option<uint?> FramesOption = new("--frames")
        { Description = "Run this many frames of 1/60 s as fast as possible, then quit.", HelpName = "N" };

    private static readonly Option<bool> HeadlessOption = new("--headless") { Description = "Open no window." };

    private static readonly Option<long?> SeedOption = new("--seed") { Description = "Fix the random seed.", HelpName = "N" };

    private static readonly Option<string> ScreenshotOption = new("--screenshot")
        { Description = "Save the last frame as a PNG file.", HelpName = "FILE" };

    private static readonly Option<bool> ReportOption =
        new("--report") { Description = "Print timings and memory as a last line of JSON." };

    public string Scene => given.GetRequiredValue(SceneOption);
    public bool Touch => given.GetValue(TouchOption);
    /// <summary>
    /// Asks for the option's result first, because an absent option would otherwise read as the
    /// tuple's default, 0 by 0.
    /// </summary>
    public (int Width, int Height) Size => given.GetResult(SizeOption) is null ? (1280, 720) : given.GetValue(SizeOption);
    public bool Check => given.GetValue(CheckOption);
    /// <summary>
    /// Null means no limit and real-time pacing. Zero is a limit too: GameRun's loop then runs no
    /// frame.
    /// </summary>
    public uint? Frames => given.GetValue(FramesOption);
    public bool Headless => given.GetValue(HeadlessOption);
    /// <summary>
    /// Without --seed the tick count is taken at each read, so two reads can differ; read it once
    /// for a run.
    /// </summary>
    public long Seed => given.GetValue(SeedOption) ?? Environment.TickCount64;
    public string? Screenshot => given.GetValue(ScreenshotOption);
    public bool Report => given.GetValue(ReportOption);

    /// <summary>
    /// DoNotVerify gives the path even if the system folder does not exist yet, where a verified
    /// lookup would give an empty string and leave a path relative to the working directory.
    /// </summary>
    public string DataFolder => given.GetValue(DataOption) ?? Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "tolvane-streets");

    /// <summary>
    /// The pattern needs at least one element, so null and an empty array both lead to the search.
    /// Folders that are given replace the found one instead of lying over it.
    /// </summary>
    public string[] ContentFolders => given.GetValue(ContentOption) is [_, ..] folders ? folders : [NearestContentFolder()];

    /// <summary>Hands the options to <paramref name="run"/>, unless they only ask for help or the version.</summary>
    /// <exception cref="CannotStartException">The options are wrong.</exception>
    public static ExitCode Parse(string[] arguments, Func<Options, ExitCode> run)
    {
        var command = new RootCommand("Tolvane Streets, a bicycle game.")
        {
            SceneOption, DataOption, ContentOption, TouchOption, SizeOption, CheckOption,
            FramesOption, HeadlessOption, SeedOption, ScreenshotOption, ReportOption,
        };
        // The exit code travels through the library as an int and is cast back after Invoke.
        command.SetAction(result => (int)run(new Options(result)));

        var parsed = command.Parse(arguments);
        if (parsed.Errors is [var first, ..])
            throw new CannotStartException($"{first.Message} (--help lists the options)");
        // A rule across two options, which no single option's parser can check. GameRun relies on
        // it when it saves the screenshot without testing the window for null.
        if (new Options(parsed) is { Headless: true, Screenshot: not null })
            throw new CannotStartException("--screenshot needs a window, so it cannot go with --headless.");
        // With the library's handler off, an exception from the run, such as a
        // CannotStartException, reaches Parse's caller instead of being turned into an exit code
        // here.
        return (ExitCode)parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }

    private static (int, int) ParseSize(ArgumentResult argument)
    {
        const int Smallest = 64, Largest = 8192;
        // "1920x1080" splits into two numbers and passes. "1920X1080" stays in one piece,
        // "64x64x2" gives three, and "32x720" falls below the smallest side, so all three fail.
        if (argument.Tokens is [var token] && token.Value.Split('x') is [var across, var down]
            && int.TryParse(across, out int width) && int.TryParse(down, out int height)
            && Math.Min(width, height) >= Smallest && Math.Max(width, height) <= Largest)
            return (width, height);
        // The error ends up in parsed.Errors, where Parse throws, so the default returned below
        // never becomes a window size.
        argument.AddError("--size takes a size such as 1920x1080.");
        return default;
    }

    /// <summary>Beside the program or, in a checkout, some folders above it.</summary>
    private static string NearestContentFolder()
    {
        // Climbs from the program's folder to the root, where Parent is null; the nearest match
        // wins.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            // Looks for the scenes folder inside, so that an unrelated folder named content does
            // not end the search.
            if (Directory.Exists(Path.Combine(folder.FullName, "content", "scenes")))
                return Path.Combine(folder.FullName, "content");
        }
        throw new CannotStartException("The game's content folder was not found; name it with --content.");
    }
}
