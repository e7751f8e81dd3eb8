/*
 * Applies physics and search actions to objects at known places and compares the outcome with
 * values worked out by hand. Stage plays the written actions in a scene made of one of the two
 * object lists below, and Expect compares the state afterwards. The pointer test uses a scene of
 * its own and performs its action twice, so that the second result can be compared with the first.
 */
namespace Tolvane.Tests.Core.Physics;

public class PhysicsActionTests
{
    /// <summary>
    /// Ball is turned by 90 degrees, so its own z axis is the world's x axis. Gravity and angular
    /// drag are off so that a speed, once given, stays as it is over the steps.
    /// </summary>
    private const string Bodies = """
        - { name: Hero, position: [6, 0, 0], HookPlayer: }
        - { name: Ball, position: [3, 0, 0], rotation: [0, 90, 0], SphereCollider: , Body: { mass: 2, useGravity: false, angularDrag: 0 } }
        - { name: Post, position: [0, 0, 3], SphereCollider: , Body: { mass: 2, useGravity: false, isKinematic: true } }
        - { name: Ghost, position: [-3, 0, 0], SphereCollider: { isZone: true }, Body: { useGravity: false } }
        """;

    /// <summary>
    /// Distances from the origin are 2 for Near, 5 for Middle, 8 for Far and 20 for Beyond. Hero's
    /// list starts with Hero in it, which shows whether gathering replaces the old items.
    /// </summary>
    private const string Neighbours = """
        - { name: Hero, HookPlayer: , ListVariables: [ /Hero ] }
        - { name: Far, tag: Enemy, position: [0, 0, 8], SphereCollider: , Light: }
        - { name: Near, position: [2, 0, 0], SphereCollider: }
        - name: Middle
          tag: Enemy
          layer: Obstacle
          position: [-5, 0, 0]
          SphereCollider: { isZone: true }
          LocalVariables: { is-open: 0 }
        - { name: Beyond, tag: Enemy, position: [0, 0, 20], SphereCollider: , Light: }
        """;

    /// <summary>
    /// A plain force is divided by the mass: 4 / 2 gives Ball a speed of 2, while VelocityChange
    /// gives the full 4. The direction for Post is not shortened to unit length: 3 * 2 / 2 = 3. For
    /// the second explosion Ball's surface is 1 away in a radius of 2, so half the force arrives: 8
    /// * 0.5 / 2 = 2. Ghost is a zone and is not pushed. ActionRigidbody touches only properties
    /// whose change flag is set.
    /// </summary>
    [Theory]
    [InlineData("ActionPhysics: { target: /Ball, force: [0, 0, 4] }", "Ball.Body.Velocity = 2 0 0")]
    [InlineData("ActionPhysics: { target: /Ball, force: [0, 0, 4], spaceMode: World, forceMode: VelocityChange }",
        "Ball.Body.Velocity = 0 0 4")]
    [InlineData("ActionGravity: [0, 0, 0], ActionApplyForce: { objectToForce: /Post, forceToApply: 3, forceDirection: [2, 0, 0] }",
        "Post.Body.Velocity = 3 0 0; Post.Body.UseGravity = True; Post.Body.IsKinematic = False")]
    [InlineData("ActionGravity: [0, 0, 0], ActionApplyForce: { objectToForce: /Ball, forceToApply: 4, useForceOrigin: true, "
        + "addTorque: true, torqueVector: [0, 1, 0], torqueForce: 3, torqueForceMode: VelocityChange }",
        "Ball.Body.Velocity = -2 0 0; Ball.Body.AngularVelocity = 0 3 0")]
    [InlineData("ActionExplosion: { force: 8 }", "Ball.Body.Velocity = 2 0 0; Ghost.Body.Velocity = 0 0 0")]
    [InlineData("ActionExplosion: { force: 8, radius: 2, useActionPosition: false, position: [4.5, 0, 0] }", "Ball.Body.Velocity = -2 0 0")]
    [InlineData("ActionRigidbody: { target: /Ball, changeMass: true, mass: 7 }",
        "Ball.Body.Mass = 7; Ball.Body.UseGravity = False; Ball.Body.IsKinematic = False")]
    [InlineData("ActionRigidbody: { target: /Ball, changeUseGravity: true, changeIsKinematic: true }",
        "Ball.Body.Mass = 2; Ball.Body.UseGravity = True; Ball.Body.IsKinematic = True")]
    [InlineData("ActionSetIsTrigger: { target: /Ball, isTrigger: true }", "Ball.SphereCollider.IsZone = True")]
    public void BodiesArePushedAndChanged(string actions, string expected)
    {
        using var game = Stage.Play(actions, Bodies);
        game.Step(3);
        game.Expect(expected);
    }

    /// <summary>
    /// The origin itself can be the answer, as with Beyond. A search that finds nothing stores none
    /// over the earlier result, but one whose origin is missing leaves the variable alone.
    /// Gathering sorts by distance and replaces the list, even with nothing; Beyond lies outside
    /// the default radius and appears only when 30 is given.
    /// </summary>
    [Theory]
    [InlineData("ActionNearestInLayer: { storeInVariable: global Thing }", "global Thing = Near")]
    [InlineData("ActionNearestInLayer: { layerMask: Obstacle, storeInVariable: global Thing }", "global Thing = Middle")]
    [InlineData("ActionNearestComponent: { storeInVariable: global Thing }", "global Thing = Far")]
    [InlineData("ActionNearestTag: { tagName: Enemy, origin: /Beyond, storeInVariable: global Thing }", "global Thing = Beyond")]
    [InlineData("ActionNearestVariable: { variableName: ' is open ', storeInVariable: global Thing }", "global Thing = Middle")]
    [InlineData("ActionNearestInLayer: { storeInVariable: global Thing }, ActionNearestTag: { storeInVariable: global Thing }",
        "global Thing = none")]
    [InlineData("ActionNearestInLayer: { storeInVariable: global Thing }, "
        + "ActionNearestTag: { origin: none, storeInVariable: global Thing }",
        "global Thing = Near")]
    [InlineData("ActionGatherTagsByDistance: { listVariables: player }", "Hero.ListVariables.variables = Middle Far")]
    [InlineData("ActionGatherTagsByDistance: { listVariables: player, radius: 1 }", "Hero.ListVariables.variables.Count = 0")]
    [InlineData("ActionGatherComponentsByDistance: { component: Light, listVariables: player, radius: 30 }",
        "Hero.ListVariables.variables = Far Beyond")]
    public void ObjectsAreFoundByDistance(string actions, string expected)
    {
        using var game = Stage.Play(actions, Neighbours);
        game.Expect(expected);
    }

    [Fact]
    public void WhatIsUnderThePointerIsStoredAndAMissChangesNothing()
    {
        using var game = Stage.With("ActionStoreRaycastMouse: { storePoint: global Spot, storeGameObject: global Thing }", """
            - { name: Eye, Camera: }
            - { name: Wall, position: [0, 0, 5], BoxCollider: }
            """);
        // The order matters. The middle of the screen hits the front of the wall, at 5 - 0.5 =
        // 4.5, and the corner pixel then misses, so the same values must still be there.
        foreach (var pixel in new[] { game.Engine.Application.ScreenSize / 2, Vector2.One })
        {
            game.MoveTo(pixel);
            game.Perform();
            game.Expect("global Spot = 0 0 4.5; global Thing = Wall");
        }
    }
}
