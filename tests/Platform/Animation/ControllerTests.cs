/*
 * Tests how an animator moves between states: conditions, triggers, fades, entry and exit calls,
 * blends, speeds and replaced clips. A small controller written as text drives one object, and
 * each state puts that object at a different x, so the weight of a fade can be read from its
 * position. Open builds the game from that controller or from another one given inline, and X
 * reads the result. StateDiary writes entries and exits into the object's AnimatedDial, which
 * shows their order.
 */
using Tolvane.Platform.Animation;
using Tolvane.Platform.Animation.Controllers;

namespace Tolvane.Tests.Platform.Animation;

public class ControllerTests
{
    /// <summary>
    /// First has no clip, so the object's own x of 1 counts there, against 9 in Second and 21 in
    /// Third. The test of wrong transitions replaces pieces of this text, so their wording must
    /// stay the same in both places.
    /// </summary>
    private const string Switch = """
        asset: AnimatorController
        floats: { Level: 0 }
        integers: { Index: 0 }
        bools: { Locked: false }
        triggers: Go
        layers:
          fromAnyState: { to: Third, on: Index == 3, fade: 1 }
          states:
            First:
              transitions: { to: Second, on: [Go, not Locked, Level >= 0], fade: 1 }
            Second:
              clip: { values: { position.x: 9 } }
              behaviours: StateDiary
              transitions: { to: First, after: 2 }
            Third:
              clip: clips/rise
        """;

    private static readonly (string, string)[] Files =
    [
        ("controllers/switch.yaml", Switch),
        ("clips/rise.yaml", "values: { position.x: 21, position.y: { linear: { 0: 0, 4: 4 } } }"),
        ("clips/sink.yaml", "values: { position.y: -5 }"),
    ];

    [Fact]
    public void ATriggerWaitsForItsConditionsAndIsUsedOnce()
    {
        using var game = Open();
        var animator = game.Get<Animator>();
        animator.SetBool("Locked", true);
        animator.SetTrigger("Go");
        game.Run(1);
        // The trigger is set but Locked blocks the transition. The trigger stays pending and works
        // as soon as the lock is lifted below.
        Assert.Equal("First", animator.CurrentState());

        animator.SetBool("Locked", false);
        game.Step(1, 0.25f);
        // A quarter of the fade has passed: 1 + 0.25 * (9 - 1) = 3.
        Assert.Equal(("Second", 3), (animator.CurrentState(), X(game)));

        // Second is left 2 seconds after its entry, and 0.25 of them are gone.
        Assert.Equal(1.75f, game.RunUntil(() => animator.CurrentState() == "First"), 0.05f);
        game.Run(1);
        // All conditions but Go still hold, so staying in First proves that the trigger was used
        // up.
        Assert.Equal(("First", 1), (animator.CurrentState(), X(game)));

        // Nothing is keyed now, so the position is other code's again.
        animator.Transform.Position = new Vector3(40, 0, 0);
        game.Step();
        Assert.Equal(40, X(game));
    }

    [Fact]
    public void AnInterruptedFadeGoesOnFromWhereItWas()
    {
        using var game = Open();
        var animator = game.Get<Animator>();
        animator.SetTrigger("Go");
        game.Step(1, 0.25f);
        animator.SetInteger("Index", 3);
        game.Step(1, 0.25f);
        // The first fade runs on beneath the second. Half done, it gives 1 + 0.5 * 8 = 5, and
        // Third covers that with a weight of 0.25, which makes 9.
        Assert.Equal(0.75f * 5 + 0.25f * 21, X(game), 1e-4f);

        // The condition still holds, and must not restart the state.
        game.Step(7, 0.25f);
        // Eight steps of 0.25 seconds have passed since Third began, so y is 2. A restart would
        // have left it lower.
        Near.Equal(new Vector3(21, 2, 0), animator.Transform.Position);
        Assert.Equal("rise", animator.CurrentClip()!.Name);
    }

    [Fact]
    public void EveryEntryOfAStateHasItsExit()
    {
        using var game = Open();
        var animator = game.Get<Animator>();
        var marks = game.Get<AnimatedDial>().Marks;
        animator.Play("Second");
        game.Step();
        animator.Play("Third", fade: 1);
        // Halfway through the fade Second still counts as entered; its exit is reported only when
        // the fade is over.
        game.Run(0.5f);
        Assert.Equal([1], marks);
        game.Run(0.6f);
        Assert.Equal([1, -1], marks);

        animator.Play("Second");
        animator.Play("Second");
        animator.Enabled = false;
        animator.Enabled = true;
        game.Step();
        Assert.Equal("Second", animator.CurrentState());
        animator.Owner.Active = false;
        // Switching Enabled off and on left the animator in Second. Deactivating the owner closes
        // the last entry with -3 and puts the animator back into its first state.
        Assert.Equal([1, -1, 2, -2, 3, -3], marks);
        Assert.Equal("First", animator.CurrentState());

        // A copy counts for itself.
        var copy = animator.Owner.Copy();
        copy.Active = true;
        copy.Get<Animator>()!.Play("Second");
        game.Step();
        Assert.Equal([1], copy.Get<AnimatedDial>()!.Marks);
    }

    [Fact]
    public void AnOverrideControllerPlaysItsOwnClips()
    {
        using var game = Open("{ basedOn: controllers/switch, replace: { clips/rise: clips/sink } }");
        var animator = game.Get<Animator>();
        animator.SetInteger("Index", 3);
        game.Run(2);
        Assert.Equal(-5, animator.Transform.Position.Y);
        // The clip written inside Second has no name and is kept; only rise is replaced.
        Assert.Equal(["", "sink"], animator.Controller!.Clips.Select(clip => clip.Name));
    }

    /// <summary>
    /// Between clips the two neighbours are mixed: 2 lies midway between 1 and 3, which gives 20.
    /// Values outside the range take the clip at the end, and halfway across gives half of 100.
    /// </summary>
    [Theory]
    [InlineData(0, -3, 0)]
    [InlineData(0, 0.25f, 2.5f)]
    [InlineData(0, 2, 20)]
    [InlineData(0, 9, 30)]
    [InlineData(0.5f, 0, 50)]
    public void ABlendMixesTheNearestClips(float across, float along, float expected)
    {
        using var game = Open("""
            { floats: { A: 0, B: 0 }, layers: { states: { Only: { blend: { by: A, acrossBy: B, clips: [
              { at: 0, clip: { values: { position.x: 0 } } }, { at: 1, clip: { values: { position.x: 10 } } },
              { at: 3, clip: { values: { position.x: 30 } } }, { across: 1, clip: { values: { position.x: 100 } } } ] } } } } }
            """.ReplaceLineEndings(" "));
        game.Get<Animator>().SetFloat("A", along);
        game.Get<Animator>().SetFloat("B", across);
        game.Step();
        Assert.Equal(expected, X(game), 1e-3f);
    }

    /// <summary>
    /// The clip climbs one unit a second, so after a second y is the product of both speeds: 2 *
    /// 1.5 = 3. Infinite speed goes straight to the end of the clip and stays there.
    /// </summary>
    [Theory]
    [InlineData(2, 1.5f, 3)]
    [InlineData(0, 1, 0)]
    [InlineData(float.PositiveInfinity, 1, 4)]
    public void SpeedsMultiply(float speed, float parameter, float expected)
    {
        using var game = Open("{ floats: { Pace: 1 }, layers: { states: { Only: { clip: clips/rise, speedBy: Pace } } } }");
        game.Get<Animator>().Speed = speed;
        game.Get<Animator>().SetFloat("Pace", parameter);
        game.Run(1);
        Assert.Equal(expected, game["Prop"].Transform.Position.Y, 1e-3f);
    }

    [Theory]
    [InlineData("to: Second", "to: Secnd", "did you mean 'Second'")]
    [InlineData("not Locked", "not Lockd", "did you mean 'Locked'")]
    [InlineData("Level >= 0", "Level => 0", "is not a condition")]
    public void AWrongTransitionIsAFault(string right, string wrong, string fault) => Assert.Contains(fault, TestGame.FaultsOf(
        "- Animator: { controller: controllers/wrong }", [.. Files, ("controllers/wrong.yaml", Switch.Replace(right, wrong))]));

    /// <summary>
    /// The controller is pasted into the object's description, so it can be a path or a whole
    /// controller in braces.
    /// </summary>
    private static TestGame Open(string controller = "controllers/switch") =>
        new($"- {{ name: Prop, position: [1, 0, 0], AnimatedDial: , Animator: {{ controller: {controller} }} }}", Files);

    private static float X(TestGame game) => game["Prop"].Transform.Position.X;
}

/// <summary>Marks its nth entry as n and its nth exit as -n.</summary>
public sealed class StateDiary : StateBehaviour
{
    /// <summary>
    /// An exit reports the number of the latest entry, so the marks pair up only if a state is left
    /// before it is entered again.
    /// </summary>
    private int entries;

    public override void OnStateEnter(Animator animator, int layer) => animator.Owner.Get<AnimatedDial>()?.Mark(++entries);

    public override void OnStateExit(Animator animator, int layer) => animator.Owner.Get<AnimatedDial>()?.Mark(-entries);
}
