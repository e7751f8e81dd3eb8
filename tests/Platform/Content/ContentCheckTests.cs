/*
 * Runs the content check over odd, broken or runaway content and compares the faults it states.
 * Check does so inside the test with an engine over a temporary folder, and TestGame.FaultsOf does
 * it for a single scene. GameProcess starts the game as a process of its own where the exit code,
 * the printed text or the rights of the user matter.
 */
using System.Diagnostics;
using System.Text;
using Tolvane.Platform.Audio;
using Tolvane.Platform.Storage;

namespace Tolvane.Tests.Platform.Content;

/// <summary>What <c>--check</c> makes of content that is odd on purpose: each fault with its place, and no hang.</summary>
public sealed class ContentCheckTests
{
    [Fact]
    public void AHugeUnknownNameIsQuotedShortAndANearOneStillHinted()
    {
        // A million letters would swamp the report if quoted in full, so the length of the whole
        // fault is bounded below. Column 22 is where the name begins, after the key.
        string huge = new('q', 1_000_000);
        string fault = TestGame.FaultsOf($"- Specimen: {{ asset: {huge} }}");

        Assert.StartsWith("content/scenes/test.yaml:1:22: there is no SpecimenAsset 'qqqq", fault);
        Assert.EndsWith("…' (1000000 characters)", fault);
        Assert.InRange(fault.Length, 0, 200);
        Assert.Contains("there is no SpecimenAsset 'trial/bigg' (did you mean 'trial/big'?)",
            TestGame.FaultsOf("- Specimen: { asset: trial/bigg }", ("trial/big.yaml", "{ asset: SpecimenAsset, size: 9 }")));
    }

    [Fact]
    public void APipeAmongTheFilesIsSkippedAndSaidSo()
    {
        using var folder = new TempFolder();
        folder.Write("content/scenes/start.yaml", "- name: Start");
        Directory.CreateDirectory(folder["content/sounds"]);
        // Nothing ever writes to this pipe, so opening it to read would block. The check has to
        // notice what it is without opening it.
        using (var make = Process.Start("mkfifo", [folder["content/sounds/hum.wav"]]))
            make.WaitForExit();

        using var check = new GameProcess(null, "--check", "--content", folder["content"]);
        // A skipped entry is reported but is no fault, so the exit code stays 0.
        Assert.Equal(0, check.WaitForExit());
        Assert.Equal("Skipped content/sounds/hum.wav: it is not a file but a pipe, socket or device.\nThe content has no faults.",
            check.Output);

        // Reading ahead once waited on the pipe for ever, and so held up the end of play.
        using var play = new GameProcess(null, [.. GameProcess.OptionsFor(folder), "--headless", "--scene", "start", "--frames", "3"]);
        Assert.Equal(0, play.WaitForExit());
        Assert.Contains("Skipped content/sounds/hum.wav", File.ReadAllText(folder["data/game.log"]));
    }

    [Theory]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    [InlineData("", "A content folder was named as an empty text")]
    [InlineData("locked", "The content in ")]
    public void AFolderThatCannotBeReadIsOneSentence(string folder, string sentence)
    {
        using var scratch = new TempFolder();
        scratch.Write("content/scenes/start.yaml", "- name: Start");
        scratch.Write("content/locked/inner/thing.yaml", "a: 1");
        File.SetUnixFileMode(scratch["content/locked/inner"], UnixFileMode.None);
        try
        {
            // Permission bits do not hold back root, so the game runs without privileges;
            // otherwise the locked folder could be read and the case would pass for no fault.
            using var game = GameProcess.Unprivileged(["--check", "--content", folder == "" ? "" : scratch["content"]]);
            Assert.Equal(2, game.WaitForExit());
            string line = Assert.Single(game.Output.Split('\n'));
            Assert.StartsWith(sentence, line);
            if (folder != "")
                Assert.Contains("content/locked/inner", line);
        }
        finally
        {
            // The rights come back before scratch is disposed, as a folder without them cannot be
            // listed and so not cleared away.
            File.SetUnixFileMode(scratch["content/locked/inner"], UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Fact]
    public void EachFaultOfAFileHasItsRealPlace()
    {
        using var folder = new TempFolder();
        folder.Write("content/scenes/menu.yaml", "- name: Menu");
        folder.Write("content/scenes/streets.yaml", """
            - name: Doors
              Trigger: { then: [ ActionLoadScene: streetz ] }
            - name: Fade
              Trigger: { then: [ ActionLoadSceneFade: { scene: menuu }, ActionLoadScene: { sceneName: menu, async: true } ] }
            - name: Player door
              Trigger: { then: [ ActionLoadScenePlayer: { sceneName: meny } ] }
            - name: Café
            """);
        // The single byte 0xE9 followed by a line break is not valid UTF-8. It comes after the 11
        // characters of "- name: caf", hence column 12. The same letter in streets.yaml is written
        // properly and gives no fault.
        File.WriteAllBytes(folder["content/scenes/latin.yaml"], [.. "- name: Start\n- name: caf"u8, 0xE9, .. "\n"u8]);
        folder.Write("content/sprites/broken.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10">
              <rect width="4" height="4"/>
              <rect width="4" height=4/>
            </svg>
            """);
        Directory.CreateDirectory(folder["content/sounds"]);
        var sound = WaveFile.Write(new short[3000], 8000);
        // 3000 samples of 2 bytes and a header of 44 make 6044 bytes. A third is 2014, which
        // leaves 1970 for samples where the header states 6000.
        File.WriteAllBytes(folder["content/sounds/cut.wav"], sound[..(sound.Length / 3)]);
        var streamed = (byte[])sound.Clone();
        // Offset 40 holds the length of the samples. The largest number there stands for a length
        // not known when the header was written, and must not be taken for a file cut short.
        BitConverter.TryWriteBytes(streamed.AsSpan(40), uint.MaxValue);
        File.WriteAllBytes(folder["content/sounds/streamed.wav"], streamed);

        // The list is compared whole and in order, by path and then by line, so a fault raised for
        // a sound file such as menu.yaml or streamed.wav fails the test too.
        Assert.Equal(
        [
            "content/scenes/latin.yaml:2:12: the text is not UTF-8 here (byte 0xe9)",
            "content/scenes/streets.yaml:2:39: there is no scene 'streetz' (did you mean 'streets'?)",
            "content/scenes/streets.yaml:4:52: there is no scene 'menuu' (did you mean 'menu'?)",
            "content/scenes/streets.yaml:6:58: there is no scene 'meny' (did you mean 'menu'?)",
            "content/sounds/cut.wav:1:1: the WAV file is cut short: it states 6000 bytes of samples and holds 1970",
            "content/sprites/broken.svg:3:26: '4' is an unexpected token. The expected token is '\"' or '''.",
        ], Check(folder));
    }

    /// <summary>
    /// The cases grow in text, in repeats and in nested templates. Each must be stopped by a limit
    /// on the way, since writing any of them out in full would exhaust time or memory.
    /// </summary>
    [Theory]
    [InlineData("let: { $lets }\nname: $a40", "scenes/start.yaml:1:", "letters")]
    [InlineData("- each: 100000\n  children: { each: 100000, name: Leaf }", "scenes/start.yaml:", "steps")]
    [InlineData("- use: t0", "templates/t", "nodes")]
    public void MacrosThatGrowWithoutBoundAreAFaultWithinSeconds(string scene, string place, string what)
    {
        using var folder = new TempFolder();
        // Each name doubles the one before, so from the 2 letters of a0, a40 would have 2 to the
        // power of 41, about two million million.
        string lets = string.Join(", ", Enumerable.Range(1, 40).Select(n => $"a{n}: \"$(a{n - 1} + a{n - 1})\""));
        folder.Write("content/scenes/start.yaml", scene.Replace("$lets", $"a0: ab, {lets}"));
        // Eleven templates that repeat the next one ten times lead to 10 to the power of 11
        // leaves, though no single file asks for more than ten.
        for (int depth = 0; depth < 11 && scene.Contains("use"); depth++)
            folder.Write($"content/templates/t{depth}.yaml", $"name: T\nchildren: [{{ each: 10, use: t{depth + 1} }}]");
        folder.Write("content/templates/t11.yaml", "name: Leaf");

        // A single fault is expected, so the check must give up on the scene once and not report
        // at each level it unwinds.
        string fault = Assert.Single(Check(folder));
        Assert.StartsWith($"content/{place}", fault);
        Assert.Contains($"{what}", fault);
        Assert.EndsWith("without bound", fault);
    }

    /// <summary>
    /// The engine is never started: checking needs the content index and an empty store, but no
    /// scene.
    /// </summary>
    private static List<string> Check(TempFolder folder)
    {
        using var engine = new Engine(new EngineOptions(ContentIndex.FromFolders(folder["content"]), new MemoryStoreFile()));
        return engine.Content.Check();
    }
}
