using Tolvane.Characters;
using Tolvane.Characters.Nodes;
using Tolvane.Core.Logic;
using Tolvane.Platform.Animation;
using Tolvane.Platform.Animation.Humanoids;

namespace Tolvane.Tests.Characters;

public class CharacterNodeTests
{
    [Theory]
    [InlineData("player", null, "Player")]
    [InlineData("/Walker", null, "Walker")]
    [InlineData("invoker", "Hips", "Walker")]
    [InlineData("invoker", "Group", "Player")]
    [InlineData("invoker", "Ground", null)]
    [InlineData("local Who on /Asker", null, "Walker")]
    public void TheSelectorFindsACharacterAtAboveOrBelowWhatItNames(string selector, string? invoker, string? found)
    {
        using var game = Yard.Start(Yard.Person + $$"""
            - { name: Group, position: [5, 0, 0], children: { name: Player, PlayerCharacter: } }
            - name: Asker
              LocalVariables: { Who: { type: GameObject, value: /Walker/Figure } }
              ActionCharacterJump: { target: {{selector}} }
            """);
        var target = game.Get<ActionCharacterJump>().target;
        Assert.Equal(found, target.GetCharacter(invoker is null ? null : game[invoker])?.Owner.Name);
    }

    [Fact]
    public void WithoutItsCharacterEveryActionLetsItsListGoOn()
    {
        var actions = typeof(Character).Assembly.GetTypes()
            .Where(type => type.Namespace == typeof(WalkAction).Namespace && !type.IsAbstract && type.IsAssignableTo(typeof(IAction)))
            .Except([typeof(ActionLoadScenePlayer)]);
        using var game = Yard.Start($"- {{ name: List, Actions: [ {string.Join(", ", actions.Select(type => type.Name))}, Mark ] }}");
        game.Get<Actions>().Execute(game["Ground"]);
        game.Step(5);
        Assert.Equal("fired", game.TakeMarks());
    }

    [Theory]
    [InlineData("ConditionCharacterProperty: { target: invoker, property: IsIdle }", "", true)]
    [InlineData("ConditionCharacterProperty: { target: invoker, property: IsOnAir }", "ActionCharacterJump: invoker", true)]
    [InlineData("ConditionCharacterProperty: { target: invoker, property: IsOnAir }", "Set: CanJump, ActionCharacterJump: invoker", false)]
    [InlineData("ConditionCharacterProperty: { target: invoker, property: IsRunning }", "Go", true)]
    [InlineData("ConditionCharacterProperty: { target: invoker, property: IsWalking }", "Set: CanRun, Go", true)]
    [InlineData("ConditionCharacterProperty: { target: invoker, property: IsControllable }", "Set: IsControllable", false)]
    [InlineData("ConditionCharacterProperty: { property: IsOnAir }", "", true)]
    [InlineData("CharacterIsMovingCondition: { character: invoker, Value: true }", "Go", true)]
    [InlineData("CharacterIsMovingCondition: { character: invoker, Value: true }", "", false)]
    [InlineData("ConditionCharacterBusy: invoker", "ActionCharacterRagdoll: { character: invoker }", true)]
    [InlineData("ConditionCharacterBusy: { state: IsNotBusy }", "", false)]
    [InlineData("ConditionCharacterCapsule: { character: invoker, height: 1.9 }", "", true)]
    [InlineData("ConditionCharacterCapsule: { character: invoker, height: 2.6 }", "", false)]
    public void ConditionsSeeWhatActionsHaveDone(string condition, string actions, bool holds)
    {
        actions = System.Text.RegularExpressions.Regex
            .Replace(actions, @"Set: (\w+)", "ActionCharacterProperies: { target: invoker, changeProperty: $1, valueBool: false }")
            .Replace("Go", "ActionCharacterMoveTo: { target: invoker, position: [0, 0, 20], waitUntilArrives: false }");
        using var game = Yard.Start(Yard.Person + $$"""
            - { name: Beam, position: [0, 3, 0], BoxCollider: }
            - { name: Zone, position: [0, 1, 0], BoxCollider: { isZone: true } }
            - { name: List, Actions: [ {{actions}} ], {{condition}} }
            """);
        game.Perform("List");
        game.Run(0.2f);
        Assert.Equal(holds, game.Get<ICondition>("List").Check(game["Walker"]));
    }

    [Fact]
    public void NumberSettingsChangeHowACharacterRunsJumpsFallsAndFits()
    {
        using var game = Yard.Start(Yard.Walker + """
            - { name: Beam, position: [0, 1.7, 0.8], BoxCollider: { size: [4, 1, 0.2] } }
            - name: List
              Actions:
                - each: [[SetRunSpeed, 6], [Height, 1], [JumpForce, 8], [JumpTimes, 2], [Gravity, -16], [MaxFallSpeed, 3]]
                  ActionCharacterProperies: { target: invoker, changeProperty: '$(item[0])', valueNumber: '$(item[1])' }
            """);
        game.Perform("List");
        game.Locomotion.SetDirectionalDirection(Vector3.Forward);
        Near.Equal(Vector3.Forward * 6, game.MeasureVelocity(), 0.05f);

        game.Walker.Jump();
        game.Run(0.55f);
        Assert.Equal(2, game.Walker.Transform.Position.Y, 0.1f);
        Assert.Equal(2, game.Locomotion.Jump());
        game.Run(1);
        Assert.Equal(-3, game.Locomotion.Velocity.Y, 0.01f);
    }

    [Fact]
    public void AGhostIsNeitherSeenNorBumpedInto()
    {
        using var game = Yard.Start(Yard.Person + """
            - { name: Other, position: [0, 0, -2], Character: }
            - { name: Fade, Actions: [ ActionCharacterVisibility: { visible: false }, ActionCharacterCollisions: false ] }
            """);
        var other = game.Get<Character>("Other");
        other.characterLocomotion.SetDirectionalDirection(Vector3.Forward);
        game.Run(1);
        Assert.InRange(other.Transform.Position.Z, -1, -0.3f);

        game.Perform("Fade");
        game.Run(1);
        Assert.InRange(other.Transform.Position.Z, 2, 4);
        Assert.False(game.Looks.animator!.Owner.Active);
    }

    [Fact]
    public void AnAvatarMakesAHumanoidOfAModelThatHadNone()
    {
        using var game = Yard.Start("""
            - name: Walker
              Character:
              CharacterAnimator: { animator: Figure }
              children: { use: people/figure, Animator: { avatar: null } }
            - { name: List, Actions: [ ActionCharacterAvatar: { character: invoker, prefabModel: template people/figure } ] }
            """);
        Assert.Null(game.Walker.GetHeadTracker());
        game.Perform("List");
        game.Run(0.5f);
        Assert.InRange(game.Bone(HumanBone.LeftHand).Position.Y, 0.6f, 1);
    }

    [Fact]
    public void IgnitersTellJumpsApartAndStoreTheLandingSpeed()
    {
        using var game = Yard.Start("""
            - { name: Walker, PlayerCharacter: { characterLocomotion: { jumpTimes: 2 } } }
            - each: [ -1, 0, 1 ]
              name: Chain $item
              Trigger: { on: { IgniterOnJump: $item }, then: [ Mark: jump$item ] }
            - { name: Land, Trigger: { on: { IgniterOnLand: global Speed }, then: [ Mark: land ] } }
            - { name: Plain, Trigger: { on: IgniterOnLand, then: [ Mark: plain ] } }
            """, ("variables/mine.yaml", "Speed: 0"));
        game.Walker.Jump();
        game.Run(0.6f);
        game.Walker.Jump();
        game.Run(2);

        Assert.Equal("jump-1 jump0 jump-1 jump1 land plain", game.TakeMarks());
        Assert.Equal(-8.6f, game.Global<float>("Speed"), 0.3f);
    }

    [Theory]
    [InlineData(5, 5, 1)]
    [InlineData(0, -5, 2)]
    [InlineData(5, 1, 3)]
    [InlineData(-5, -4, 4)]
    public void ADashPlaysTheClipForItsSide(float x, float z, float clip)
    {
        using var game = Yard.Start(Yard.Person + $$"""
            - name: Dash
              Actions:
                - ActionCharacterDash:
                    { character: invoker, direction: TowardsPosition, position: [{{x}}, 3, {{z}}],
                      dashClipForward: {{Clip(1)}}, dashClipBackward: {{Clip(2)}}, dashClipRight: {{Clip(3)}}, dashClipLeft: {{Clip(4)}} }
            """);
        game.Perform("Dash");
        game.Run(0.4f);

        Assert.Equal(clip, game.Get<Animator>().GetFloat("Gauge"), 0.01f);
        Near.Equal(new Vector3(x, 0, z).Normalized, game.Walker.Transform.Position.Normalized, 0.01f);

        static string Clip(int value) => $"{{ length: 1, parameters: {{ Gauge: {{ 0: {value} }} }} }}";
    }

    [Fact]
    public void AListCanTeleportTurnAndFixThePlayersGazeOnItsInvoker()
    {
        using var game = Yard.Start("""
            - { name: Walker, PlayerCharacter: }
            - { name: Pad, position: [4, 0, 4], rotation: [0, 180, 0] }
            - name: Guide
              position: [-9, 0, 4]
              Actions:
                - ActionCharacterTeleport: { position: /Pad, rotate: true }
                - ActionCharacterRotateTowards: { character: player, target: [9, 0, 4] }
                - Mark: turned
                - ActionCharacterDirection: { character: player, direction: Target, directionTarget: invoker }
                - ActionPlayerMovementInput: { inputType: SideScrollZ, invertAxis: true, mouseButton: RightClick }
            """);
        game.Get<Actions>().Execute(game["Guide"]);
        game.Step(4);
        Near.Equal(new Vector3(4, 0, 4), game.Place);
        Assert.False(game.Walker.IsControllable());

        game.RunUntil(() => game.TakeMarks() == "turned", limit: 0.2f);
        Near.Equal(Vector3.Right, game.Facing, 0.01f);
        game.Run(0.5f);
        Near.Equal(Vector3.Left, game.Facing, 0.01f);

        var player = game.Get<PlayerCharacter>();
        Assert.True(player.IsControllable() && player.invertAxis);
        Assert.Equal(PlayerCharacter.MOUSE_BUTTON.LeftClick, player.mouseButtonMove);
    }
}
