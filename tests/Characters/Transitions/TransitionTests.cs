/*
 * Checks the transitions that hide the screen, load a scene or switch the camera behind the cover,
 * and then show the picture again. Begin builds a scene with a camera, a second camera motor at x
 * = 8 and an action list, and starts that list. The tests then step the game and read three
 * things: Cover for how much is hidden, Scenes for what is loaded, and the view's x for whether
 * the camera has cut. Overlays lists the covers on screen, and an empty list means that the
 * transition is over.
 */
using Tolvane.Characters.Transitions;
using Tolvane.Platform.Interface;
using Tolvane.Tests.Characters.Cameras;

namespace Tolvane.Tests.Characters.Transitions;

public class TransitionTests
{
    /// <summary>
    /// The duration counts once for covering and once more for uncovering. With 2 s the picture is
    /// half hidden after 1 s, the scene arrives about 1 s later, and the cover is gone some 2 s
    /// after that.
    /// </summary>
    [Theory]
    [InlineData("ActionLoadSceneFade: next", 1, "next")]
    [InlineData("ActionLoadSceneShape: { scene: next, duration: 2, mode: Additive }", 2, "test next")]
    [InlineData("ActionLoadSceneLoading: { scene: next, duration: 0.5 }", 0.5f, "next")]
    public void CoversThenLoadsThenUncovers(string action, float duration, string scenes)
    {
        using var game = Begin(action);
        game.Run(duration / 2);
        Assert.InRange(Cover(game), 0.4f, 0.6f);

        Assert.InRange(game.RunUntil(() => Scenes(game) == scenes), duration / 2, duration / 2 + 0.1f);
        Assert.Equal(1, Cover(game));

        game.Run(duration / 2);
        Assert.InRange(Cover(game), 0.4f, 0.6f);
        Assert.InRange(game.RunUntil(() => Overlays(game).Count == 0), duration / 2 - 0.05f, duration / 2 + 0.05f);
    }

    [Fact]
    public void TheLoadingBarIsFullBeforeTheSceneAppears()
    {
        using var game = Begin("ActionLoadSceneLoading: next");
        List<float> widths = [];
        for (; Scenes(game) != "next"; game.Step())
            widths.Add(game["Bar"].Transform.LocalScale.X);
        // The loop stops before it records a width for the new scene, so a last value of 1 proves
        // that the bar was full beforehand. The middle value is about 0.11.
        Assert.Equal([0, 0.1f / 0.9f, 1], widths.Distinct());
    }

    [Theory]
    [InlineData("ActionCameraChangeFade: { cameraMotor: /Other, color: '#f00' }", FillMethod.Horizontal)]
    [InlineData("ActionCameraChangeShape: { cameraMotor: /Other, color: '#f00' }", FillMethod.Vertical)]
    public void CutsTheCameraBehindTheCover(string action, FillMethod fill)
    {
        using var game = Begin(action);
        // Taken with no step after Begin, so the overlay must exist as soon as the action has run.
        var image = Overlays(game)[0].Owner.Get<Image>()!;
        Assert.Equal((new Color(1, 0, 0), fill), (image.Color, image.FillMethod));

        // Stops in the first frame in which the camera has moved, so the two checks below see the
        // picture at the moment of the cut.
        Assert.Equal(0.35f, game.RunUntil(() => game.View.Position.X > 0), 0.02f);
        Assert.Equal(8, game.View.Position.X);
        Assert.Equal(1, Cover(game), 0.02f);
        Assert.Equal(0.25f, game.RunUntil(() => Overlays(game).Count == 0), 0.02f);
    }

    /// <summary>
    /// Long frames overshoot the end of the fade and short ones come close to it. At 5 frames a
    /// second one step is 0.2 s, at 144 about 0.007 s.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(15)]
    [InlineData(24)]
    [InlineData(60)]
    [InlineData(144)]
    public void WhatWaitsForTheCoverHappensInTheFirstFrameThatIsDrawnFullyCovered(int framesASecond)
    {
        using var game = Begin("ActionCameraChangeFade: /Other, ActionWaitCovered: , Mark: covered");
        List<float> covers = [];
        // Gives up after ten seconds of game time, so a mark that never comes fails the test and
        // does not hang it.
        while (game.TakeMarks() == "" && covers.Count < 10 * framesASecond)
        {
            game.Step(1, 1f / framesASecond);
            covers.Add(Cover(game));
        }

        Assert.True(covers[^1] == 1, string.Join(" ", covers));
        // The frame before the mark must still be partly open; otherwise the wait ended a frame or
        // more late.
        Assert.True(covers.Count > 1 && covers[^2] < 1, string.Join(" ", covers));
        Assert.Equal(0, game.View.Position.X);
    }

    [Fact]
    public void AWaitForTheCoverFollowsTheTransitionThatTakesOver()
    {
        using var game = Begin("ActionCameraChangeFade: { cameraMotor: /Other, duration: 1 }, ActionWaitCovered: , Mark: covered");
        game.Run(0.3f);
        var wipe = game.Engine.Content.Load<Template>("Tolvane/Transitions/ColorShape");
        // The null motor leaves the camera alone. The new cover needs 0.25 s, while the replaced
        // one had 0.7 s to go, so the time measured below shows which of them the wait follows.
        TransitionsManager.Instance.StartTransition(wipe, (Tolvane.Characters.Cameras.CameraMotor?)null, 0.25f);
        Assert.Equal(0.25f, game.RunUntil(() => game.TakeMarks() == "covered"), 0.02f);
        Assert.Equal(1, Cover(game));
    }

    [Fact]
    public void ANewTransitionAbandonsTheLoadThatHasNotBegun()
    {
        // The second transition starts at 0.5 s, halfway through the first one's cover of 1 s and
        // so before its load.
        using var game = Begin("ActionLoadSceneFade: next, ActionWait: 0.5, ActionCameraChangeShape: /Other");
        game.Run(0.6f);
        Assert.Equal("Colour wipe", Assert.Single(Overlays(game)).Owner.Name);
        game.Run(2);
        Assert.Equal(("test", 8, 0), (Scenes(game), game.View.Position.X, Overlays(game).Count));
    }

    [Fact]
    public void ADurationOfZeroIsACutEvenWhilePaused()
    {
        using var game = Begin(
            "ActionCameraChangeFade: { cameraMotor: /Other, duration: 0 }, ActionLoadSceneFade: { scene: next, duration: 0 }");
        // The cut is already made by now, as Begin ran the list. The scene load has to finish in
        // the next three frames with the clock stopped.
        game.Clock.TimeScale = 0;
        Assert.Equal(8, game.View.Position.X);
        game.Step(3);
        Assert.Equal(("next", 0), (Scenes(game), Overlays(game).Count));
    }

    [Fact]
    public void AFailedLoadStillUncoversTheScreen()
    {
        using var game = Begin("");
        var loading = game.Engine.Content.Load<Template>("Tolvane/Transitions/ColorLoading");
        TransitionsManager.Instance.StartTransition(loading, "nowhere", LoadMode.Single, 0.25f);
        game.Run(1);
        Assert.Contains("nowhere", Assert.Single(game.TakeErrors()));
        // The old scene stays loaded and no overlay is left, so a wrong scene name cannot leave
        // the player before a covered screen.
        Assert.Equal(("test", 0), (Scenes(game), Overlays(game).Count));
    }

    private static TestGame Begin(string actions)
    {
        var game = new TestGame(
            $$"""
            - { name: Camera, Camera: , HookCamera: , CameraController: }
            - { name: Other, position: [8, 0, 0], CameraMotor: , CameraMotorTypeFixed: }
            - { name: Go, Actions: [ {{actions}} ] }
            """,
            ("scenes/next.yaml", "- name: Arrived"));
        // One frame passes before the list runs, so that the scene's objects are set up when the
        // action looks for the camera.
        game.Step();
        game.Do("Go");
        return game;
    }

    /// <summary>
    /// Names come in the order of loading, so an additive load gives "test next" and a single one
    /// just "next".
    /// </summary>
    private static string Scenes(TestGame game) => string.Join(' ', game.Engine.Scenes.Loaded.Select(scene => scene.Name));

    private static ListView<Transform> Overlays(TestGame game) => game.Get<TransitionsManager>().container!.Transform.Children;

    /// <summary>How much of the picture the overlay hides, from 0 to 1.</summary>
    private static float Cover(TestGame game)
    {
        // Fails unless exactly one overlay is up, so it cannot be used once the transition has
        // ended.
        var overlay = Assert.Single(Overlays(game)).Owner;
        // An overlay with a canvas group is measured by its opacity, one without by how far its
        // image is filled.
        return overlay.Get<CanvasGroup>()?.Alpha ?? overlay.Get<Image>()!.FillAmount;
    }
}
