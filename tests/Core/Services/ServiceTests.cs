using Tolvane.Core.Services;
using Tolvane.Platform.Interface.Events;

namespace Tolvane.Tests.Core.Services;

public class ServiceTests
{
    [Fact]
    public void A_service_is_made_once_outlives_its_scene_and_is_not_made_while_quitting()
    {
        var game = new TestGame();
        var made = CountingService.Instance;
        Assert.Equal($"{typeof(CountingService).FullName}(singleton)", made.Owner.Name);
        game.Engine.Scenes.Load("test");
        game.Step();
        Assert.Same(made, CountingService.Instance);
        Assert.Equal(1, made.Creations);

        made.Owner.DestroyNow();
        Assert.Null(CountingService.Existing);
        Assert.NotSame(made, CountingService.Instance);
        game.Dispose();
        Assert.Null(CountingService.Instance);
    }

    [Fact]
    public void A_service_from_scene_data_is_used_as_it_is_and_goes_with_its_scene()
    {
        using var game = new TestGame("- { name: Placed, CountingService: }", ("scenes/bare.yaml", "[]"));
        Assert.Equal(("Placed", 0), (CountingService.Instance.Owner.Name, CountingService.Instance.Creations));
        game.Engine.Scenes.Load("bare");
        game.Step();
        Assert.Equal(1, CountingService.Instance.Creations);
    }

    [Fact]
    public void The_slowest_time_layer_wins_and_sets_the_physics_step()
    {
        using var game = new TestGame();
        TimeManager.Instance.SetTimeScale(150);
        Assert.Equal(99, game.Clock.TimeScale);
        TimeManager.Instance.SetTimeScale(0.5f);
        TimeManager.Instance.SetTimeScale(0, 200);
        Assert.Equal((0f, 0f), (game.Clock.TimeScale, game.Clock.PhysicsStep));
        TimeManager.Instance.SetTimeScale(1, 200);
        Assert.Equal((0.5f, 0.01f), (game.Clock.TimeScale, game.Clock.PhysicsStep));
    }

    [Fact]
    public void A_smooth_change_eases_and_arrives_exactly()
    {
        using var game = new TestGame();
        TimeManager.Instance.SetSmoothTimeScale(0.5f, duration: 2);
        game.RunUntil(() => game.Clock.Time >= 0.5f);
        Assert.Equal(0.92f, game.Clock.TimeScale, 0.01f);
        game.Run(4);
        Assert.Equal(0.5f, game.Clock.TimeScale);

        TimeManager.Instance.SetSmoothTimeScale(2, duration: 0);
        game.Step();
        Assert.Equal(2, game.Clock.TimeScale);
    }

    [Fact]
    public void One_event_system_serves_every_scene_and_the_camera_is_hooked()
    {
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
        game.MoveTo(game.ScreenPointOf("Panel"));
        Assert.True(EventSystemManager.Instance.IsPointerOverUI());
        game.MoveTo(new Vector2(5, 5));
        Assert.False(EventSystemManager.Instance.IsPointerOverUI());
    }

    [Fact]
    public void A_missing_database_gives_fresh_defaults_and_a_copy_leaves_the_asset_alone()
    {
        using var game = new TestGame();
        Assert.Null(IDatabase.LoadDatabase<DatabaseFeedback>(onlyLoad: true));
        Assert.NotSame(DatabaseFeedback.Load(), DatabaseFeedback.Load());
        IDatabase.LoadDatabaseCopy<DatabaseGeneral>().saveScenes = false;
        Assert.True(DatabaseGeneral.Load().saveScenes);
    }

    private sealed class CountingService : Singleton<CountingService>
    {
        public int Creations { get; private set; }

        protected override void OnCreate() => Creations++;
    }
}
