/*
 * Runs small games to pin down how game-wide services behave: when a singleton is made and when it
 * goes, how time layers combine, which event system and camera win, and where settings come from.
 * The services are reached through static members, so each test starts a game of its own and
 * disposes it. A scene load is followed by a step before its result is checked. CountingService is
 * the probe for the singleton rules.
 */
using Tolvane.Core.Input;
using Tolvane.Core.Services;
using Tolvane.Platform.Interface.Events;

namespace Tolvane.Tests.Core.Services;

public class ServiceTests
{
    [Fact]
    public void AServiceIsMadeOnceOutlivesItsSceneAndIsNotMadeWhileQuitting()
    {
        // Disposed by hand instead of with using, because the last check needs the game to be gone
        // already.
        var game = new TestGame();
        var made = CountingService.Instance;
        Assert.Equal($"{typeof(CountingService).FullName}(singleton)", made.Owner.Name);
        game.Engine.Scenes.Load("test");
        game.Step();
        Assert.Same(made, CountingService.Instance);
        Assert.Equal(1, made.Creations);

        // Existing only looks, so it gives null after the destroy, while the next read of Instance
        // makes a new object. Once the game is disposed, Instance gives null as well.
        made.Owner.DestroyNow();
        Assert.Null(CountingService.Existing);
        Assert.NotSame(made, CountingService.Instance);
        game.Dispose();
        Assert.Null(CountingService.Instance);
    }

    [Fact]
    public void AServiceFromSceneDataIsUsedAsItIsAndGoesWithItsScene()
    {
        using var game = new TestGame("- { name: Placed, CountingService: }", ("scenes/bare.yaml", "[]"));
        // Creations is 0 because OnCreate does not run for a service that the scene placed.
        // Loading the bare scene takes Placed away, so the next Instance is made on demand and
        // counts 1.
        Assert.Equal(("Placed", 0), (CountingService.Instance.Owner.Name, CountingService.Instance.Creations));
        game.Engine.Scenes.Load("bare");
        game.Step();
        Assert.Equal(1, CountingService.Instance.Creations);
    }

    [Fact]
    public void TheSlowestTimeLayerWinsAndSetsThePhysicsStep()
    {
        using var game = new TestGame();
        // The scale is capped, so 150 becomes 99.
        TimeManager.Instance.SetTimeScale(150);
        Assert.Equal(99, game.Clock.TimeScale);
        TimeManager.Instance.SetTimeScale(0.5f);
        // Layer 200 at 0 beats the default layer at 0.5, and the physics step drops to 0 with it.
        // Raising layer 200 to 1 lets the 0.5 win again, with a step of 0.01.
        TimeManager.Instance.SetTimeScale(0, 200);
        Assert.Equal((0f, 0f), (game.Clock.TimeScale, game.Clock.PhysicsStep));
        TimeManager.Instance.SetTimeScale(1, 200);
        Assert.Equal((0.5f, 0.01f), (game.Clock.TimeScale, game.Clock.PhysicsStep));
    }

    [Fact]
    public void ASmoothChangeEasesAndArrivesExactly()
    {
        using var game = new TestGame();
        game.Run(3);   // so that the change does not start at time 0
        TimeManager.Instance.SetSmoothTimeScale(0.5f, duration: 2);
        // The change runs from about 3 s to 5 s, so 3.5 s is a quarter of the way. Smoothstep
        // gives 3 × 0.0625 − 2 × 0.015625 = 0.156, and 1 − 0.5 × 0.156 = 0.92. A linear change
        // would give 0.875 and fail the tolerance.
        game.RunUntil(() => game.Clock.Time >= 3.5f);
        Assert.Equal(0.92f, game.Clock.TimeScale, 0.01f);
        game.Run(4);
        Assert.Equal(0.5f, game.Clock.TimeScale);

        // A duration of zero must still reach its target, within a single step.
        TimeManager.Instance.SetSmoothTimeScale(2, duration: 0);
        game.Step();
        Assert.Equal(2, game.Clock.TimeScale);

        // A short change on one layer leaves a longer one on another to run its course.
        TimeManager.Instance.SetSmoothTimeScale(0.5f, duration: 4, layer: 7);
        // The default layer settles at 1 after a second, while layer 7 needs four to reach 0.5.
        // The final 0.5 shows that layer 7 was not cut short.
        TimeManager.Instance.SetSmoothTimeScale(1, duration: 1);
        game.Run(8);
        Assert.Equal(0.5f, game.Clock.TimeScale);
    }

    [Fact]
    public void OneEventSystemServesEverySceneAndTheCameraIsHooked()
    {
        // Mirror comes before Eye and has no tag, so hooking Eye shows that the MainCamera tag
        // counts for more than scene order. Own's event system must give way to the manager's.
        using var game = LogicGame.Start("""
            - { name: Own, EventSystem: , InputModule: }
            - { name: Mirror, Camera: }
            - { name: Eye, tag: MainCamera, Camera: , Trigger: }
            - Canvas:
              children: [ { name: Panel, RectTransform: center 200 100, Image: } ]
            """);
        Assert.Same(EventSystemManager.Instance.Owner, Assert.Single(game.Engine.Scenes.FindAll<EventSystem>()).Owner);

        game.Engine.Scenes.Load("test");
        game.Step();
        Assert.Same(game["Eye"], HookCamera.Instance!.Get<ColliderRaycaster>()!.Owner);
        // The panel is 200 by 100 around the screen's centre, so the point (5, 5) near the corner
        // is clear of it.
        game.MoveTo(game.ScreenPointOf("Panel"));
        Assert.True(EventSystemManager.Instance.IsPointerOverUI());
        game.MoveTo(new Vector2(5, 5));
        Assert.False(EventSystemManager.Instance.IsPointerOverUI());
    }

    [Fact]
    public void AServiceMadeLateStillTakesOverAndAnUntaggedCameraIsHooked()
    {
        using var game = LogicGame.Start("""
            - { name: Own, EventSystem: , InputModule: }
            - { name: Lens, Camera: }
            """);
        // Here the scene's own event system is already in place when the manager is woken, and
        // must still be the one to go.
        EventSystemManager.Instance.Wakeup();
        game.Step();
        Assert.Same(EventSystemManager.Instance.Owner, Assert.Single(game.Engine.Scenes.FindAll<EventSystem>()).Owner);

        game.Engine.Scenes.Load("test");
        game.Step();
        Assert.Same(game["Lens"], HookCamera.Instance?.Owner);
    }

    [Fact]
    public void AMissingDatabaseGivesFreshDefaultsAndACopyLeavesTheAssetAlone()
    {
        using var game = new TestGame();
        // With onlyLoad a missing asset gives null, whereas Load makes up a new default object at
        // each call.
        Assert.Null(IDatabase.LoadDatabase<DatabaseFeedback>(onlyLoad: true));
        Assert.NotSame(DatabaseFeedback.Load(), DatabaseFeedback.Load());
        IDatabase.LoadDatabaseCopy<DatabaseGeneral>().saveScenes = false;
        Assert.True(DatabaseGeneral.Load().saveScenes);
    }

    [Fact]
    public void TheGeneralSettingsMayReplaceTheBuiltInTemplates()
    {
        using var game = Stage.Play(
            "ActionSimpleMessageShow: { message: Hi, time: 0 }, ActionFloatingMessage: { target: invoker, message: Hello }",
            files:
            [
                ("resources/Tolvane/Databases/DatabaseGeneral.yaml", """
                    asset: DatabaseGeneral
                    prefabSimpleMessage: templates/plain-message
                    prefabFloatingMessage: templates/plain-bubble
                    prefabTouchstick: templates/plain-stick
                    """),
                ("templates/plain-message.yaml", "{ name: Plain message, Label: }"),
                ("templates/plain-bubble.yaml", "{ name: Plain bubble, Label: }"),
                ("templates/plain-stick.yaml", "{ name: Plain stick, TouchStick: }"),
            ]);
        // Reading Instance is what brings up the touch stick, so it must come before the check for
        // Plain stick.
        Assert.NotNull(TouchStickManager.Instance);
        game.Run(0.2f);
        // The lookup includes inactive objects, so "none" means that the built-in version is not
        // in the scene at all, not merely hidden.
        game.Expect("Plain message.Label.Text = Hi; Plain bubble.Label.Text = Hello; Plain stick.Active = True; "
            + "Simple message = none; Floating message = none; Touch stick = none");
    }

    /// <summary>
    /// The count is kept per instance: 1 means that Instance made this one, 0 that it came from
    /// scene data.
    /// </summary>
    private sealed class CountingService : Singleton<CountingService>
    {
        public int Creations { get; private set; }

        protected override void OnCreate() => Creations++;
    }
}
