/*
 * Checks the order in which objects wake, run, change scene and go. Most tests put HookRecorders
 * into a small scene, step the game and compare the shared journal, which Take also empties, so a
 * later Take shows just what came since. Passing "step" to Take leaves out physics steps where
 * their number does not matter. Other tests cover poses under a new parent and the memory that
 * idle or leaving objects cost.
 */
namespace Tolvane.Tests.Platform.Scenes;

public sealed class LifetimeTests
{
    private const string Pair = "[{ name: A, HookRecorder: }, { name: B, HookRecorder: }]";

    [Fact]
    public void AllWakeBeforeAnyStartsAndQuittingComesBeforeDestruction()
    {
        // Not a using, since disposal is part of what is recorded and the journal is read after
        // it.
        var game = new TestGame(Pair);
        // Long enough for one physics step in the frame.
        game.Step(frameTime: 0.025f);
        game.Dispose();

        Assert.Equal(
            "A.wake A.enable B.wake B.enable A.start B.start A.step B.step A.frame B.frame A.late B.late "
            + "A.quit B.quit A.disable B.disable A.unload B.unload",
            HookRecorder.Take(game));
    }

    [Fact]
    public void InactiveObjectsSleepAndDisabledComponentsOnlyWake()
    {
        using var game = new TestGame("""
            - { name: Off, active: false, children: [{ name: A, HookRecorder: }] }
            - { name: B, HookRecorder: { enabled: false } }
            """);
        game.Step(3);
        Assert.Equal("B.wake", HookRecorder.Take(game));

        // Waking and enabling happen at once, inside the assignment, while start waits for the
        // next frame. B's destruction waits too, and brings no disable hook because B was never
        // enabled.
        game["Off"].Active = true;
        game["B"].Destroy();
        Assert.Equal("A.wake A.enable", HookRecorder.Take(game));
        game.Step();
        Assert.Equal("A.start A.frame A.late B.destroy", HookRecorder.Take(game, "step"));
    }

    [Fact]
    public void HooksMayAddDisableAndDestroy()
    {
        using var game = new TestGame("[{ name: A, HookRecorder: }, { name: B, HookRecorder: }, { name: C, HookRecorder: }]");
        game.Step();
        HookRecorder.Take(game);
        var doomed = game["C"];
        game.Get<HookRecorder>("A").During = hook =>
        {
            // Deactivating A below records its disable hook and so calls this delegate again;
            // without the check it would run its changes twice.
            if (hook != "frame")
                return;
            // The right-hand assignment runs first, hence B.disable before A.disable. B loses its
            // frame hook, as its turn had not come.
            game["A"].Active = game["B"].Active = false;
            doomed.Destroy();
            // N wakes at once and starts before the late hooks, but gets its first frame hook in
            // the next step. C, though doomed, still has its frame and late hooks.
            new SceneObject("N").Add<HookRecorder>();
            Assert.NotNull(doomed.Alive());
        };

        game.Step();
        Assert.Equal(
            "A.frame B.disable A.disable N.wake N.enable C.frame N.start C.late N.late C.disable C.destroy",
            HookRecorder.Take(game, "step"));
        Assert.Null(doomed.Alive());
        Assert.Null(doomed.Transform.Alive());
        Assert.Null(game.Engine.Scenes.Find("C"));
        game.Step();
        Assert.Equal("N.frame N.late", HookRecorder.Take(game, "step"));
    }

    [Fact]
    public void AnErrorInAHookIsLoggedOnceWithItsPathAndCount()
    {
        using var game = new TestGame(Pair);
        game.Get<HookRecorder>("A").During = hook => _ = hook == "frame" ? throw new InvalidOperationException("broken") : 0;
        game.Step(5);
        // The throw stops neither B's hooks nor A's own late hook.
        Assert.EndsWith("B.frame A.late B.late", HookRecorder.Take(game));
        Assert.StartsWith("/A HookRecorder: System.InvalidOperationException: broken", Assert.Single(game.TakeErrors()));

        // With A silent the error stops recurring, and after a while the log gets its total: one
        // for each of the five frames.
        game["A"].Active = false;
        game.Run(2);
        Assert.StartsWith("5 times in all", game.Logged[^1].Message);
    }

    [Theory]
    [InlineData(1, 0.02f, 50)]
    [InlineData(0.5f, 0.02f, 25)]
    [InlineData(0, 0.02f, 0)]
    [InlineData(1, 0, 0)]
    public void PhysicsStepsFollowScaledTime(float scale, float step, int expected)
    {
        using var game = new TestGame("- { name: A, HookRecorder: }");
        (game.Clock.TimeScale, game.Clock.PhysicsStep) = (scale, step);
        // Four frames of 0.25 make one second, which holds 50 steps of 0.02, or 25 at half speed.
        // A step length of zero means no steps.
        game.Step(4, frameTime: 30); // Each is cut to a quarter of a second.
        Assert.Equal(expected, HookRecorder.Take(game).Split(' ').Count(hook => hook == "A.step"));
    }

    [Fact]
    public void ScenesLoadAndUnloadAroundKeptObjects()
    {
        using var game = new TestGame(Pair, ("scenes/other.yaml", "- { name: C, tag: Goal, HookRecorder: }"));
        var scenes = game.Engine.Scenes;
        List<string> news = [];
        scenes.SceneLoaded += (scene, mode) => news.Add($"+{scene} {mode}");
        scenes.SceneUnloaded += scene => news.Add($"-{scene}");
        game["A"].KeepAcrossLoads();

        var load = scenes.LoadInBackground("other");
        // Holds the load at its ready mark: nine frames pass and nothing of the new scene can be
        // found yet.
        load.MayFinish = false;
        game.Step(9);
        Assert.Equal((SceneChange.ReadyProgress, null), (load.Progress, scenes.FindByTag("Goal")));

        HookRecorder.Take(game);
        load.MayFinish = true;
        // The swap fits in one frame: B leaves, C wakes and starts, and both A, which was kept,
        // and C get their frame hook.
        game.Step();
        Assert.Equal("B.disable B.unload C.wake C.enable C.start A.frame C.frame", HookRecorder.Take(game, "step", "late"));
        Assert.Same(game["C"], scenes.FindByTag("Goal"));

        // A missing scene is logged and does not keep the two requests after it from being carried
        // out.
        scenes.Load("nowhere");
        scenes.Load("test", LoadMode.Additive);
        scenes.Unload("other");
        game.Step();
        Assert.Contains("no scene 'nowhere'", Assert.Single(game.TakeErrors()));
        Assert.Equal(["-test", "+other Single", "+test Additive", "-other"], news);
        Assert.Null(scenes.FindByTag("Goal"));
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseAndChildrenFollow()
    {
        using var game = new TestGame("""
            - { name: Cart, position: [10, 0, 0], rotation: [0, 90, 0], scale: 2 }
            - { name: Load, position: [10, 0, -4], children: { name: Lid, position: [0, 1, 0] } }
            """);
        var (cart, load, lid) = (game["Cart"].Transform, game["Load"].Transform, game["Lid"].Transform);

        // The load is 4 toward -Z, which is the turned cart's +X; divided by the cart's scale of
        // 2, that gives a local x of 2.
        load.SetParent(cart);
        // The lid is already below the cart, so this would close a loop; it is refused and the
        // cart stays without a parent.
        cart.SetParent(lid);
        Assert.Null(cart.Parent);
        Near.Equal(new Vector3(2, 0, 0), load.LocalPosition);
        Near.Equal(new Vector3(10, 1, -4), lid.Position);

        // Turning the cart back swings the load to x 10 + 2 * 2 = 14, and the lid goes along, now
        // facing left.
        cart.EulerAngles = Vector3.Zero;
        Near.Equal(new Vector3(14, 1, 0), lid.Position);
        Near.Equal(Vector3.Left, lid.Forward);
    }

    [Fact]
    public void WhatADestroyHookPutsUnderALeavingObjectGoesWithIt()
    {
        using var game = new TestGame("- { name: A, children: [{ name: B, HookRecorder: }] }");
        game.Step();
        SceneObject? orphan = null;
        game.Get<HookRecorder>("B").During = hook =>
        {
            // Runs while A and B are already leaving, so N joins a parent that is on its way out.
            if (hook == "destroy")
                (orphan = new SceneObject("N")).Transform.SetParent(game["A"].Transform, keepWorldPose: false);
        };
        var doomed = game["A"];
        doomed.Destroy();
        game.Step();

        Assert.Null(doomed.Alive());
        // Proves that the hook ran; otherwise there would be no N to judge.
        Assert.NotNull(orphan);
        Assert.Null(orphan.Alive());
    }

    [Fact]
    public void UnloadingAThousandObjectsAllocatesLittleForEach()
    {
        var game = new TestGame("- { each: 1000, name: Stone $index, children: [{ name: Pebble }] }");
        // Run before measuring, so that the first frame's allocations do not count.
        game.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Dispose();
        // Stones and pebbles make 2000 objects, at 200 bytes each. The counter covers this thread
        // alone.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 200 * 2000);
    }

    [Fact]
    public void IdleObjectsAllocateNothing()
    {
        using var game = new TestGame("- { each: 10000, name: Stone $index }");
        Assert.Equal(0, game.BytesAllocatedBy(frames: 50));
    }
}
