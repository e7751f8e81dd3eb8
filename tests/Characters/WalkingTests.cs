using Tolvane.Characters.Locomotion;
using Tolvane.Core.Logic;
using Tolvane.Platform.Input;

namespace Tolvane.Tests.Characters;

/// <summary>Going to a target and following one, in a straight line and over the navigation mesh.</summary>
public class WalkingTests
{
    private const string Wall = "- { name: Wall, position: [0, 1, 3], BoxCollider: { size: [4, 2, 0.5] } }\n";
    private const string Marker = "- { name: Marker, position: [0, 0, 6], rotation: [0, 90, 0], NavigationMarker: }\n";

    private static TestGame Start(bool mesh, string more = "") => Yard.Start(
        $"- {{ name: Walker, Character: {{ characterLocomotion: {{ canUseNavigationMesh: {(mesh ? "true" : "false")} }} }} }}\n{more}");

    private static string List(string action) => $"- {{ name: List, Actions: [ {action}, Mark: next ] }}\n";

    [Theory]
    [InlineData(false, 60)]
    [InlineData(false, 9)]
    [InlineData(true, 60)]
    [InlineData(true, 9)]
    public void AWalkArrivesOnceFacingAsAskedAtAnyFrameRate(bool mesh, int rate)
    {
        using var game = Start(mesh, mesh ? Wall : "");
        int arrivals = 0;
        game.Locomotion.SetTarget(new Vector3(0, 0, 6.2f), new(true, Vector3.Left), 0, () => arrivals++);
        game.Step(4 * rate, 1f / rate);

        Assert.Equal(1, arrivals);
        Near.Equal(new Vector3(0, 0, 6.2f), game.Place, 0.06f);
        Near.Equal(Vector3.Left, game.Facing);
        Assert.Equal(0, game.Walker.GetCharacterMotion());
    }

    [Fact]
    public void AnArrivalMayAskForTheNextWalkAndAReplacedOneIsNeverReported()
    {
        using var game = Start(mesh: true);
        List<string> heard = [];
        game.Locomotion.SetTarget(Vector3.Back, callback: () => heard.Add("replaced"));
        game.Locomotion.SetTarget(Vector3.Forward, callback: () =>
            game.Locomotion.SetTarget(Vector3.Right, callback: () => heard.Add("second")));
        game.Run(2);

        Assert.Equal(["second"], heard);
        Near.Equal(Vector3.Right, game.Place, 0.06f);
    }

    [Fact]
    public void AnUnreachableTargetEndsAsNearAsTheMeshLeadsAndOneOffTheMeshIsWalkedToStraight()
    {
        using var game = Start(mesh: true, """
            - { name: Fence, position: [0, 1, 5], BoxCollider: { size: [70, 2, 0.5] } }
            - { name: Lawn, position: [0, -0.5, -40], BoxCollider: { size: [20, 1, 20] } }
            """);
        bool arrived = false;
        game.Locomotion.SetTarget(new Vector3(0, 0, 9), callback: () => arrived = true);
        game.RunUntil(() => arrived, limit: 2);
        Assert.InRange(game.Place.Z, 4, 4.75f);

        game.Locomotion.SetTarget(new Vector3(0, 0, -36));
        game.RunUntil(() => game.Place.Z < -35.9f, limit: 12);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFollowerSetsOffBeyondTheOuterRadiusAndStopsAtTheInner(bool mesh)
    {
        using var game = Start(mesh, """
            - { name: Leader, position: [0, 0, 3.9] }
            - { name: Follow, Actions: [ ActionCharacterFollow: { character: invoker, followTarget: /Leader } ] }
            - { name: Halt, Actions: [ ActionCharacterFollow: { character: invoker, actionType: StopFollow } ] }
            """);
        game.Perform("Follow");
        Near.Equal(Vector3.Zero, game.MeasureVelocity());

        game["Leader"].Transform.Position = new Vector3(0, 0, 8);
        game.Run(3);
        Assert.InRange(game.Place.Z, 6, 6.5f);
        Assert.Equal(0, game.Walker.GetCharacterMotion());

        game["Leader"].Transform.Position = new Vector3(0, 0, 20);
        game.Run(0.5f);
        game.Perform("Halt");
        game.Run(0.25f);
        Near.Equal(Vector3.Zero, game.MeasureVelocity());
    }

    [Theory]
    [InlineData("moveTo: Position, position: [0, 0, 6]", 6, 0)]
    [InlineData("moveTo: Transform, transform: /Marker, stopThreshold: 2", 4, 0)]
    [InlineData("moveTo: Marker, marker: /Marker", 6, 1)]
    [InlineData("moveTo: Variable, variable: local Goal on /Holder", 6, 1)]
    public void MoveToTakesControlUntilTheCharacterIsThere(string fields, float z, float facingX)
    {
        using var game = Start(mesh: false, Marker + List($"ActionCharacterMoveTo: {{ target: invoker, {fields} }}")
            + "- { name: Holder, LocalVariables: { Goal: { type: GameObject, value: /Marker } } }");
        game.Perform("List");
        game.Run(0.5f);
        Assert.False(game.Walker.IsControllable());
        Assert.Equal("", game.TakeMarks());

        game.Run(2);
        Assert.True(game.Walker.IsControllable());
        Assert.Equal("next", game.TakeMarks());
        Assert.Equal(z, game.Place.Z, 0.08f);
        Assert.Equal(facingX, game.Facing.X, 0.01f);
    }

    [Theory]
    [InlineData("ActionCharacterMoveTo: { target: player, position: [0, 0, 25] }")]
    [InlineData("ActionCharacterRotateTowards: { character: player, target: [0, 0, -25] }")]
    public void AWalkThatTakesOverFromAnotherActionKeepsThePlayerOutUntilItEnds(string first)
    {
        using var game = Yard.Start(List("ActionCharacterMoveTo: { target: player, position: [6, 0, 0] }") + $$"""
            - { name: Walker, PlayerCharacter: }
            - { name: First, Actions: [ {{first}} ] }
            """);
        game.Perform("First");
        game.Step(5);
        game.Perform("List");
        game.Run(0.6f);
        Assert.False(game.Walker.IsControllable());

        game.RunUntil(() => game.TakeMarks() == "next", limit: 3);
        Near.Equal(new Vector3(6, 0, 0), game.Place, 0.06f);
        Assert.True(game.Walker.IsControllable());
    }

    [Theory]
    [InlineData("key")]
    [InlineData("stop")]
    [InlineData("dash")]
    public void AWalkThatIsBrokenOffEndsItsListAndGivesControlBack(string how)
    {
        using var game = Start(mesh: true, List("ActionCharacterMoveTo: { target: invoker, position: [0, 0, 25], cancelable: true }"));
        game.Perform("List");
        game.Tap(Key.X);
        game.Run(1.1f);
        Assert.False(game.Walker.IsControllable());

        if (how == "key")
            game.Press(Key.X);
        else if (how == "stop")
            game.Get<Actions>("List").Stop();
        else
            game.Walker.Dash(Vector3.Left, 2, 0, 10);
        game.Step(5);

        Assert.True(game.Walker.IsControllable());
        Assert.False(game.Get<IActionsList>("List").isExecuting);
        Assert.Equal("", game.TakeMarks());
    }

    [Theory]
    [InlineData("[ /Marker ]", 6)]
    [InlineData("[ /Ground ]", -3)]
    [InlineData("[]", 0)]
    public void ARandomWalkGoesToTheMarkerOrTheListOrTheOriginButNeverTwiceToOneItem(string items, float z)
    {
        using var game = Start(mesh: true, Marker + $"- {{ name: Markers, position: [0, 0, -3], ListVariables: {items} }}\n"
            + List("MoveToRandoMarkerAction: { target: invoker, gameObjectToCheck: /Markers }"));
        var start = new Vector3(2, 0, 1);
        foreach (var end in new[] { Vector3.Forward * z, z == 0 ? Vector3.Zero : start })
        {
            game.Locomotion.Teleport(start);
            game.Perform("List");
            game.Run(2.5f);
            Assert.Equal("next", game.TakeMarks());
            Near.Equal(end, game.Place, 0.06f);
        }
    }

    [Fact]
    public void StoppingARandomWalkHaltsTheCharacter()
    {
        using var game = Start(mesh: true, Marker + "- { name: Markers, ListVariables: [ /Marker ] }\n"
            + List("MoveToRandoMarkerAction: { target: invoker, gameObjectToCheck: /Markers }"));
        game.Perform("List");
        game.Run(0.5f);
        game.Get<Actions>("List").Stop();
        Near.Equal(Vector3.Zero, game.MeasureVelocity());
    }

    [Fact]
    public void AMountedCharacterStandsStillAndWalksOnWhenItGetsOff()
    {
        using var game = Start(mesh: true, """
            - { name: On, Actions: [ ActionCharacterMount: { character: invoker } ] }
            - { name: Off, Actions: [ ActionCharacterMount: { character: invoker, mounted: false } ] }
            """);
        game.Locomotion.SetTarget(new Vector3(0, 0, 6));
        game.Run(0.5f);
        game.Perform("On");
        Near.Equal(Vector3.Zero, game.MeasureVelocity());
        Assert.False(game.Locomotion.characterController.DetectCollisions);

        game.Perform("Off");
        game.Run(2);
        Near.Equal(new Vector3(0, 0, 6), game.Place, 0.06f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClipCanHoldAWalkerWhereItIs(bool mesh)
    {
        using var game = Start(mesh);
        game.Locomotion.SetAnimatorConstraint(CharacterLocomotion.ANIM_CONSTRAINT.KEEP_POSITION);
        game.Locomotion.SetTarget(new Vector3(6, 0, 0));
        Near.Equal(Vector3.Zero, game.MeasureVelocity());
        Near.Equal(Vector3.Forward, game.Facing);

        game.Locomotion.SetAnimatorConstraint(CharacterLocomotion.ANIM_CONSTRAINT.NONE);
        game.RunUntil(() => game.Place.X > 5.9f, limit: 2);
    }
}
