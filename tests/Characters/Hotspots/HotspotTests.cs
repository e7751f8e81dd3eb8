using Tolvane.Characters;
using Tolvane.Characters.IK;

namespace Tolvane.Tests.Characters.Hotspots;

public class HotspotTests
{
    private const string Hand = "cursorData: { enabled: true, mouseOverCursor: sprites/plaza/hand, cursorPosition: [12, 2] }";

    [Fact]
    public void TheCursorShowsWhileItIsOverTheHotspotAndThePlayerIsInReach()
    {
        using var game = Start($"{Hand}, headTrackData: {{ enabled: true }}", "Trigger: { on: IgniterInvoke, minDistance: true }");
        var (cursor, middle) = (game.Engine.Input.Cursor, game.Engine.Application.ScreenSize / 2);
        game.Feed.MovePointer(middle);
        game.Step();
        Assert.Null(cursor.Image);

        Put(game, "Player", 4);
        Assert.NotNull(cursor.Image);
        Assert.Equal(new Vector2(12, 2), cursor.Hotspot);

        game.Feed.MovePointer(middle / 2);
        game.Step();
        Assert.Equal((null, Vector2.Zero), (cursor.Image, cursor.Hotspot));

        game.Feed.MovePointer(middle);
        game.Step();
        Assert.NotNull(cursor.Image);
        game["Spot"].DestroyNow();
        Assert.Null(cursor.Image);
    }

    [Theory]
    [InlineData("enabled: true", "Player", "Stranger")]
    [InlineData("enabled: true, targetPlayer: false, target: /Stranger", "Stranger", "Player")]
    public void OneIndicatorShowsWhileItsTargetIsNear(string fields, string target, string other)
    {
        using var game = Start($"proximityData: {{ {fields}, radius: 3, offset: [0, 2, 0], prefab: {{ template: {{ name: Arrow }} }} }}");
        Put(game, other, -2);
        Assert.Null(game["Spot"].FindDescendant("Arrow"));

        foreach (var (x, shown) in new[] { (2, true), (5, false), (2, true) })
        {
            Put(game, target, x);
            var arrow = Assert.Single(game["Spot/HPProximity"].Transform.Children);
            Assert.Equal((shown, new Vector3(0, 3, 0)), (arrow.Owner.Active, arrow.Position));
        }

        game["Spot"].Active = false;
        Put(game, target, 9);
        game["Spot"].Active = true;
        game.Run(0.1f);
        Assert.False(game["Spot/HPProximity/Arrow"].Active);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyChosenCharactersLookAtItWhileNear(bool enabled)
    {
        using var game = Start($"headTrackData: {{ enabled: {(enabled ? "true" : "false")}, characters: player }}");
        Put(game, "Player", 3);
        Put(game, "Stranger", -3);
        Assert.Equal((enabled, false), (IsLooking("Player"), IsLooking("Stranger")));
        Put(game, "Player", 8);
        Assert.False(IsLooking("Player"));

        Put(game, "Player", 3);
        game["Spot"].Active = false;
        Assert.False(IsLooking("Player"));
        game["Spot"].Active = true;
        game.Run(0.1f);
        Assert.Equal(enabled, IsLooking("Player"));

        bool IsLooking(string who) =>
            game.Get<Character>(who).GetHeadTracker()!.currentTrackState == CharacterHeadTrack.TrackState.TRACKING_POSITION;
    }

    [Fact]
    public void ItsZonesDoNotWidenTheTriggers()
    {
        using var game = Start(
            "proximityData: { enabled: true, radius: 4 }",
            "Trigger: { on: { IgniterTriggerEnterTag: Player }, then: [ Mark: entered ] }");
        Put(game, "Player", 3);
        Assert.Empty(game.TakeMarks());
        Put(game, "Player", 0);
        Assert.NotEmpty(game.TakeMarks());
    }

    private static TestGame Start(string hotspot, string trigger = "") => new($$"""
        - { name: Camera, position: [0, 1, -12], Camera: }
        - { name: Ground, BoxCollider: { center: [0, -0.5, 0], size: [99, 1, 99] } }
        - { name: Spot, position: [0, 1, 0], BoxCollider: { isZone: true }, Hotspot: { {{hotspot}} }, {{trigger}} }
        - each: [{ name: Player, x: 20 }, { name: Stranger, x: -20 }]
          name: $name
          tag: $name
          position: [$x, 0, 0]
          CapsuleMover: { center: [0, 0.9, 0], height: 1.8 }
          Character:
          CharacterAnimator: { animator: Model, autoInitializeRagdoll: false }
          components: [{ when: $(index == 0), HookPlayer: }]
          children: { use: people/figure, name: Model }
        """);

    private static void Put(TestGame game, string who, float x)
    {
        game[who].Transform.Position = new Vector3(x, 0, 0);
        game.Run(0.1f);
    }
}
