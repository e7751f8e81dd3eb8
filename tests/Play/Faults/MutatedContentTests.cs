/*
 * Changes one content file at random, plays a scene that reads it, and demands either a clear
 * message or undisturbed play. FilesAndTheirScenes first plays the scenes unchanged to learn which
 * files each one reads. Each trial then picks a file, lets Mutate alter its bytes in memory and
 * passes them to MessagesOfPlaying, which turns logged errors and exceptions into a list of
 * messages. IsUnclear decides which of those count as faults. Trials may run in parallel, so they
 * share only the queue of faults and a counter.
 */
using System.Collections.Concurrent;
using System.Text;
using System.Text.RegularExpressions;
using Tolvane.Platform.Input;

namespace Tolvane.Tests.Play.Faults;

public partial class MutatedContentTests
{
    /// <summary>
    /// MessagesOfPlaying puts this before an unexpected exception, and IsUnclear recognises it by
    /// this.
    /// </summary>
    private const string Crash = "The game crashed: ";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);
    private static readonly string[] OddNumbers = ["0", "-1", "-1000", "0.0001", "1000000", "2147483647", "1e38", "NaN"];
    private static readonly string[] OddValues =
        ["", "none", "null", "[]", "{}", "[[]]", "x", "0", "true", "$x", "$(1 / 0)", "/", ".", "*a", "\"", "\t"];

    [Fact]
    [Trait("Category", "Long")]
    public void AMutatedFileIsRefusedInPlainWordsOrPlaysOn()
    {
        var users = FilesAndTheirScenes();
        ConcurrentQueue<string> faults = [];
        int refused = 0, trials = Soak.Length(usual: 20, full: 1000);

        Parallel.For(0, trials, new ParallelOptions { MaxDegreeOfParallelism = Soak.Length(usual: 1, full: 3) }, trial =>
        {
            // Gives each trial its own seed, so one can be repeated whatever order they run in.
            // The long constant keeps the product from overflowing an int.
            var random = new RandomSource(Soak.Seed * 100_000L + trial);
            var (path, scene) = random.Pick(users);
            var (bytes, change) = Mutate(path, random);
            List<string> messages = [];
            // A thread of its own lets the trial give up on a scene that hangs. As a background
            // thread it does not keep the process alive afterwards.
            var run = new Thread(() => messages = MessagesOfPlaying(Repository.Content.With(path, bytes), scene)) { IsBackground = true };
            run.Start();
            // The messages are read only if the thread has ended; otherwise the hang itself is the
            // fault.
            if ((run.Join(Patience) ? messages.Find(IsUnclear) : $"'{scene}' hangs") is { } fault)
            {
                faults.Enqueue($"{path}, {change}");
                Soak.Report($"{path}, {change}: {fault}");
            }
            // Sign makes this 0 or 1, so trials are counted and not messages.
            Interlocked.Add(ref refused, Math.Sign(messages.Count));
        });

        Soak.Report($"{refused} of {trials} mutations gave a message");
        Assert.True(faults.IsEmpty, string.Join('\n', faults));
        // If no mutation or every mutation gave a message, the trials would prove little: of 20,
        // between 1 and 19 must give one.
        Assert.InRange(refused, 1, trials - 1);
    }

    [Theory]
    [InlineData("physics.yaml", "gravity: [", "content/physics.yaml:")]
    [InlineData("scenes/test.yaml", "- { name: Slab, Walkable: , BoxCollider: { size: [1e38, 1, 1e6] } }", "cannot be longer than")]
    public void AFaultThatShowsOnlyInPlayIsToldWithoutAStackTrace(string path, string text, string expected)
    {
        var messages = MessagesOfPlaying(TestGame.OptionsFor("- BoxCollider:", (path, text)).Content, "test");
        Assert.Contains(messages, message => message.Contains(expected));
        Assert.DoesNotContain(messages, Soak.HasStackTrace);
    }

    /// <summary>A variable of the wrong type and a bad format show only in use, as exceptions whose first line says it all.</summary>
    private static bool IsUnclear(string message) =>
        message.StartsWith(Crash)
        || (Soak.HasStackTrace(message) && !message.Contains("InvalidCastException: Expected") && !message.Contains("FormatException"));

    private static List<string> MessagesOfPlaying(ContentIndex content, string scene)
    {
        try
        {
            var game = new TestGame(TestGame.OptionsFor("") with { Content = content }, scene);
            game.Step(3);
            // Walking and painting make the game use content that merely loading the scene might
            // not.
            game.Press(Key.W);
            game.Run(0.5f);
            game.Engine.Interface.PaintScreen();
            // Disposing comes before the errors are taken, so those logged while shutting down
            // count too.
            game.Engine.Dispose();
            return game.TakeErrors();
        }
        catch (Exception error)
        {
            // A ContentException is a refusal in plain words, so its message is enough. Anything
            // else keeps its stack trace and is marked as a crash.
            return [error is ContentException ? error.Message : $"{Crash}{error}"];
        }
    }

    /// <summary>Each file that a scene reads, with the scene that reads the fewest others and so is the quickest to try.</summary>
    private static List<(string Path, string Scene)> FilesAndTheirScenes()
    {
        var uses = Soak.GameScenes.Select(scene => (Scene: scene, Paths: FilesReadBy(scene))).OrderBy(each => each.Paths.Count);
        // DistinctBy keeps the first scene for a path, which after the sorting is the one with the
        // fewest files. Sorting the paths gives a fixed order, which a set does not promise, so a
        // seed picks the same file again.
        return [.. uses.SelectMany(each => each.Paths.Order().Select(path => (path, each.Scene))).DistinctBy(each => each.path)];
    }

    private static HashSet<string> FilesReadBy(string scene)
    {
        HashSet<string> read = [];
        var content = Repository.Content;
        foreach (var file in ContentIndex.FromFolders(Repository.ContentFolders[0]).Files)
        {
            // With wraps the file in a callback that notes its name when the game asks for the
            // bytes.
            content = content.With(file.Name + file.Extension, () =>
            {
                read.Add(file.Name + file.Extension);
                return file.ReadBytes();
            });
        }
        // The unchanged scene must play without a message, or a later one could not be blamed on
        // the mutation.
        Assert.Empty(MessagesOfPlaying(content, scene));
        return read;
    }

    private static (byte[] Bytes, string Change) Mutate(string path, RandomSource random)
    {
        byte[] bytes = File.ReadAllBytes(Path.Combine(Repository.ContentFolders[0], path));
        int place = random.Range(0, bytes.Length);
        if (random.Value() < 0.1f)
            return (bytes[..place], $"cut at byte {place}");
        if (path.EndsWith(".wav") || random.Value() < 0.05f)
        {
            const int HeaderLength = 44;
            // Keeps changes to a sound within its first 44 bytes, so place 100 becomes 12. For
            // other files the remainder changes nothing.
            place %= path.EndsWith(".wav") ? HeaderLength : bytes.Length;
            bytes[place] = (byte)random.Range(0, 256);
            return (bytes, $"byte {place} set to {bytes[place]}");
        }

        string text = Encoding.UTF8.GetString(bytes);
        // Numbers are listed twice and so chosen two times in five.
        var (pattern, replacements) = random.Pick<(Regex, string[])>(
            [(Number, OddNumbers), (Number, OddNumbers), (Value, OddValues), (Line, ["", "$0$0", "  $0"]), (Entry, [""])]);
        if (pattern.Matches(text) is not [_, ..] matches)
            return ([], "emptied");
        var match = random.Pick(matches);
        // Here $0 stands for the matched text: "$0$0" doubles a line, "  $0" indents it by two,
        // and an empty string removes it.
        string put = random.Pick(replacements).Replace("$0", match.Value);
        return (Encoding.UTF8.GetBytes(text[..match.Index] + put + text[(match.Index + match.Length)..]),
            $"line {text.AsSpan(0, match.Index).Count('\n') + 1}: '{match.Value.Trim()}' changed to '{put.Trim()}'");
    }

    /// <summary>
    /// Skips digits that follow a letter, digit, underscore or #, so names such as Bike01 and
    /// colours such as #00ff00 stay whole.
    /// </summary>
    [GeneratedRegex(@"(?<![\w#])-?\d+(\.\d+)?\b")]
    private static partial Regex Number { get; }

    /// <summary>
    /// Takes what follows a colon and a space: a list or map without nesting of its own kind, or
    /// plain text up to a bracket, brace, comma or line end.
    /// </summary>
    [GeneratedRegex(@"(?<=: )(\[[^][\n]*\]|\{[^{}\n]*\}|[^][{},\n]+)")]
    private static partial Regex Value { get; }

    /// <summary>
    /// Includes the line break, so removing a match leaves no blank line. Empty lines and comments
    /// at the left margin are passed over.
    /// </summary>
    [GeneratedRegex(@"(?m)^[^#\n].*\n")]
    private static partial Regex Line { get; }

    /// <summary>
    /// Takes the comma too, so what remains is well formed: "{ name: Slab, size: 1 }" becomes "{
    /// size: 1 }".
    /// </summary>
    [GeneratedRegex(@"\w+: (\[[^][\n]*\]|[^][{},\n]+), ")]
    private static partial Regex Entry { get; }
}
