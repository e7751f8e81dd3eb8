/*
 * Checks video playback by reading the top row of the player's texture as letters, one per lamp,
 * so that "RG.." means the first two are lit. As each frame holds only its own lamp, a full row
 * proves that frames are built on top of one another. Time is moved by running the game, and a
 * last group of checks covers where the picture is shown and what an unreadable file reports.
 */
using Tolvane.Platform.Interface;
using Tolvane.Platform.Rendering;
using Tolvane.Platform.Video;

namespace Tolvane.Tests.Platform.Video;

/// <summary>
/// The clip is a second long. Its top row is four lamps that come on at 0, 0.2, 0.3 and 0.4 s, and each frame holds only the
/// lamp that it adds.
/// </summary>
public class VideoPlayerTests
{
    private const string Screen = "- { name: Screen, VideoPlayer: { clip: videos/lamps } }";

    [Fact]
    public void PlaysPausesStopsAndEndsOnItsLastFrame()
    {
        using var game = new TestGame(Screen);
        var player = game.Get<VideoPlayer>();
        // Nothing has started the clip, so half a second later it still shows its first frame.
        game.Run(0.5f);
        Assert.Equal("R...", Lamps(player));

        int version = player.Texture!.Version;
        player.Play();
        game.Run(0.25f);
        player.Pause();
        game.Run(2);
        Assert.Equal("RG..", Lamps(player));
        // Only the frame at 0.2 s was passed, so the texture changed once; the two paused seconds
        // must not touch it.
        Assert.Equal(version + 1, player.Texture.Version);

        player.Play();
        // Play resumes at 0.25 s, which leaves 0.75 s of the clip.
        Assert.Equal(0.75f, game.RunUntil(() => !player.IsPlaying), 0.02f);
        Assert.Equal("RGBW", Lamps(player));

        // After the end, Play starts again from the first frame.
        player.Play();
        game.Run(0.35f);
        Assert.Equal("RGB.", Lamps(player));
        player.Stop();
        game.Run(0.5f);
        Assert.Equal("R...", Lamps(player));
    }

    [Fact]
    public void LoopsInRealTimeAndBuildsWholeFramesWhenSomeAreSkipped()
    {
        using var game = new TestGame("- VideoPlayer: { clip: videos/lamps, loop: true, autoPlay: true }");
        // The game's time stands still, so only real frame time can move the clip.
        game.Clock.TimeScale = 0;
        // The query steps the game as it is enumerated, so it must be run just once, by ToList
        // below.
        var seen = Enumerable.Range(0, 6).Select(_ =>
        {
            game.Step(frameTime: 0.22f);
            return Lamps(game.Get<VideoPlayer>());
        });
        // The times are 0.22, 0.44, 0.66, 0.88, then 0.10 and 0.32 after the loop. The step to
        // 0.44 jumps over the frame at 0.3 s, whose blue lamp must be there all the same.
        Assert.Equal(["RG..", "RGBW", "RGBW", "RGBW", "R...", "RGB."], seen.ToList());
    }

    [Fact]
    public void ShowsOnTheImageOrRendererOfItsObjectAlone()
    {
        using var game = new TestGame("""
            - { name: Board, VideoPlayer: { clip: videos/lamps }, MeshRenderer: { material: materials/unlit } }
            - { name: Wall, MeshRenderer: { material: materials/unlit } }
            - { name: Hud, Canvas: , children: [ { name: Panel, VideoPlayer: { clip: videos/lamps }, Image: } ] }
            """);
        Assert.Same(game.Get<VideoPlayer>("Board").Texture, game.Get<Renderer>("Board").GetMaterial(0).Texture);
        // Both objects name the same material, so the video must not be written into the shared
        // one.
        Assert.Null(game.Get<Renderer>("Wall").GetMaterial(0).Texture);
        Assert.Same(game.Get<VideoPlayer>("Panel").Texture, game.Get<Image>("Panel").Texture);
    }

    [Fact]
    public void AFileThatIsNoPictureIsAFault() =>
        Assert.Contains("not a GIF", TestGame.FaultsOf("- VideoPlayer: { clip: broken }", ("broken.gif", "Just some words.")));

    private static string Lamps(VideoPlayer player) => string.Concat(player.Texture!.Pixels.Chunk(4).Take(4).Select(Letter));

    /// <summary>
    /// Only exact colours count; a mixed or half-transparent pixel becomes '?' and fails the
    /// comparison.
    /// </summary>
    private static char Letter(byte[] pixel) => pixel switch
    {
        [255, 0, 0, 255] => 'R',
        [0, 255, 0, 255] => 'G',
        [0, 0, 255, 255] => 'B',
        [255, 255, 255, 255] => 'W',
        [0, 0, 0, 255] => '.',
        _ => '?',
    };
}
