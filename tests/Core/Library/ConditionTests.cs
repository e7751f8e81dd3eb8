/*
 * Asks single conditions through a Conditions object that marks T or F, and compares the answers
 * over repeated checks, a thousand draws or successive input frames. Asking places the condition
 * in a scene with fixed objects, and Ask runs it once and takes its mark.
 */
using Tolvane.Core.Logic;
using Tolvane.Platform.Input;

namespace Tolvane.Tests.Core.Library;

public class ConditionTests
{
    /// <summary>
    /// Each object differs in one telling respect: a lamp under an inactive parent, a disabled
    /// collider beside a kinematic body, a free body in the air, and variables of three types.
    /// </summary>
    private const string Things = """
        - { name: Attic, active: false, children: [ { name: Old lamp, Light: } ] }
        - { name: Post, tag: Fixed, Light: , SphereCollider: { enabled: false }, Body: { isKinematic: true } }
        - { name: Ball, position: [0, 9, 0], SphereCollider: , Body: }
        - { name: Odds, LocalVariables: { Half: 0.5, Sure: true, Text: '1' } }
        """;

    /// <summary>
    /// Each letter expected is one more check of the same object, so patterns move on: starting at
    /// index 1, [False, False, True] answers F, T and then, back at the beginning, F. A missing
    /// target answers F even when inactive or disabled is asked for. The lamp under the inactive
    /// Attic counts as disabled though its own light is not switched off.
    /// </summary>
    [Theory]
    [InlineData("ConditionSimple: false", "FFF")]
    [InlineData("ConditionPattern", "TFT")]
    [InlineData("ConditionPattern: { pattern: [False, False, True], patternIndex: 1 }", "FTF")]
    [InlineData("ConditionPattern: []", "FFF")]
    [InlineData("ConditionActiveObject: /Post", "T")]
    [InlineData("ConditionActiveObject: //Old lamp", "F")]
    [InlineData("ConditionActiveObject: { target: //Old lamp, isActive: false }", "T")]
    [InlineData("ConditionActiveObject: { target: player, isActive: false }", "F")]
    [InlineData("ConditionExistsObject: /Attic", "T")]
    [InlineData("ConditionExistsObject: global Thing", "F")]
    [InlineData("ConditionTag: { targetGameObject: /Post, conditionTag: Fixed }", "T")]
    [InlineData("ConditionTag: { targetGameObject: /Ball, conditionTag: Fixed }", "F")]
    [InlineData("ConditionEnabledComponent: /Post Light", "T")]
    [InlineData("ConditionEnabledComponent: /Post Collider", "F")]
    [InlineData("ConditionEnabledComponent: { component: /Attic/Old lamp Light, state: IsDisabled }", "T")]
    [InlineData("ConditionEnabledComponent: { state: IsDisabled }", "F")]
    [InlineData("ConditionEnabledComponent: Conditions", "T")]
    [InlineData("ConditionRigidbody: /Post", "T")]
    [InlineData("ConditionRigidbody: /Ball", "F")]
    [InlineData("ConditionRigidbody: /Odds", "F")]
    [InlineData("ConditionRigidbody: { target: /Ball, condition: IsSleeping }", "F")]
    [InlineData("ConditionRigidbody: { target: /Post, condition: IsSleeping }", "F")]
    public void SuccessiveChecksAnswer(string condition, string expected)
    {
        using var game = Asking(condition);
        Assert.Equal(expected, string.Concat(expected.Select(_ => Ask(game))));
    }

    /// <summary>
    /// Without a value the chance is about one in ten, hence 70 to 130 hits. A missing variable
    /// never hits, while true and the text 1 hit every time.
    /// </summary>
    [Theory]
    [InlineData("ConditionChanceByValue: 0", 0, 0)]
    [InlineData("ConditionChanceByValue", 70, 130)]
    [InlineData("ConditionChanceByValue: 1", 1000, 1000)]
    [InlineData("ConditionChanceByVariable", 0, 0)]
    [InlineData("ConditionChanceByVariable: local Half on /Odds", 450, 550)]
    [InlineData("ConditionChanceByVariable: local Sure on /Odds", 1000, 1000)]
    [InlineData("ConditionChanceByVariable: local Text on /Odds", 1000, 1000)]
    public void ChancesInAThousand(string condition, int least, int most)
    {
        using var game = Asking(condition);
        Assert.InRange(Enumerable.Range(0, 1000).Count(_ => Ask(game) == "T"), least, most);
    }

    /// <summary>
    /// The key condition without a state answers on the first frame after release, JustPressed on
    /// the first frame down, and the mouse condition on every frame the button is held.
    /// </summary>
    [Theory]
    [InlineData("ConditionInputKey", Key.Space, "FFTF")]
    [InlineData("ConditionInputKey: { key: Tab, state: JustPressed }", Key.Tab, "TFFF")]
    [InlineData("ConditionInputMouse: RightButton", Key.MouseRight, "TTFF")]
    [InlineData("ConditionInputMouse: MiddleButton", Key.MouseRight, "FFFF")]
    public void TwoFramesDownAndTwoUp(string condition, Key key, string expected)
    {
        using var game = Asking(condition);
        game.Press(key);
        // Operands are evaluated from left to right, so the letters stand in frame order.
        string down = NextFrame() + NextFrame();
        game.Release(key);
        Assert.Equal(expected, down + NextFrame() + NextFrame());

        string NextFrame()
        {
            // The frame has to pass first, or the answer would still describe the input before the
            // press or release.
            game.Step();
            return Ask(game);
        }
    }

    private static TestGame Asking(string condition) =>
        LogicGame.Start($"{Things}\n- {{ name: Question, Conditions: {{ if: [ {condition} ], then: [ Mark: T ], else: [ Mark: F ] }} }}");

    /// <summary>
    /// Taking the marks also clears them, so every call returns one letter for its own check.
    /// </summary>
    private static string Ask(TestGame game)
    {
        game.Get<Conditions>("Question").Interact();
        return game.TakeMarks();
    }
}
