/*
 * Plays the phone tutorial as a player would, then tries a call zone outside it. Tab raises and
 * lowers the hand that holds the phone, and scrolling and right clicks work the phone while the
 * hand is up. Walking into a zone starts a call. Progress is read through two short texts, one for
 * the state of the tasks and one for the hints on screen, and the steps must stay in order because
 * each builds on the tasks done before.
 */
using Tolvane.Phone.Tutorial;
using Tolvane.Platform.Input;

namespace Tolvane.Tests.Phone;

public class TutorialTests
{
    [Fact]
    public void TheTutorialIsPlayedFromStartToEnd()
    {
        using var game = new TestGame(TestGame.OptionsFor(""), "phone-tutorial");
        var (script, hand) = (game.Get<tutorial_script>(), game.Get<playr_controller>());
        // None of these inputs may reach the phone while the hand is down: no page opens and the
        // first task stays open.
        game.Hold(Key.P, 3.5f);
        game.Scroll(1);
        game.Hit(Key.MouseRight);
        Assert.Equal(("", "open - -", "0"), (game.Shown, Tasks(), Hints()));

        game.Tap(Key.Tab);
        // The second tap follows at once and must not lower the hand again, as hand_up below is
        // still true.
        game.Tap(Key.Tab);
        game.WaitFor("Home");
        game.Run(2);
        Assert.Equal((true, "done - -", "0 2"), (hand.hand_up, Tasks(), Hints()));
        Assert.True(game.ScreenRectOf("Handset") is { Min: { X: > 0, Y: > 0 }, Max: { X: < 1280, Y: < 720 } });

        game.Scroll(4);
        game.Run(2);
        Assert.Equal("0 3", Hints());
        game.Hit(Key.MouseRight);
        game.Run(2);
        Assert.Equal(("Contacts", "done open -", "0 4"), (game.Shown, Tasks(), Hints()));

        // With the hand down, the zone must first wake the phone.
        game.Hit(Key.Tab);
        Assert.Equal("Dark screen", game.Shown);
        WalkTo(script.blue_box!);
        game.WaitFor("Call");
        Assert.Equal((true, "Mara", "done done open"), (hand.hand_up, game.TextOf("Caller"), Tasks()));

        var outside = script.yellow_box!.Transform.Position + Vector3.Back * 2.5f;
        // Entering the yellow zone during Mara's call must neither replace the caller nor use the
        // zone up. The player is then put outside again, so that walking in later counts as a new
        // entry and brings Otto's call.
        game["Player"].Transform.Position = script.yellow_box.Transform.Position;
        game.Settle();
        Assert.Equal(("Mara", "done done open"), (game.TextOf("Caller"), Tasks()));
        game["Player"].Transform.Position = outside;
        game.WaitFor("Home");
        WalkTo(script.yellow_box);
        game.Settle();
        Assert.Equal(("Otto", "calling you"), (game.TextOf("Caller"), game.TextOf("Direction")));
        game.Touch("Answer");
        game.WaitFor("Home", 8);
        Assert.Equal(("done done done", "0 4 5 6"), (Tasks(), Hints()));

        game.Tap(Key.Escape);
        game.RunUntil(() => game.Engine.Scenes.Main.Name == "menu");

        // One word for each task: "-" while it is hidden, then "open", then "done".
        string Tasks() => string.Join(' ', script.all_toggles.Select(task => !task.Owner.Active ? "-" : task.IsOn ? "done" : "open"));

        // Lists the indexes of the hints that are active and more than half opaque, so a fading
        // hint needs time to settle before this is read.
        string Hints() => string.Join(' ', Enumerable.Range(0, 7).Where(i => script.all_texts[i] is { IsActive: true, Opacity: > 0.5f }));

        void WalkTo(SceneObject zone)
        {
            // Goes left only if the zone lies more than one unit that way, then straight on until
            // the zone is destroyed. It never goes right or back, so the zone has to lie ahead.
            if (zone.Transform.Position.X < game["Player"].Transform.Position.X - 1)
            {
                game.Press(Key.A);
                game.RunUntil(() => game["Player"].Transform.Position.X < zone.Transform.Position.X + 0.5f);
                game.Release(Key.A);
            }
            game.Press(Key.W);
            game.RunUntil(() => zone.IsDestroyed);
            game.Release(Key.W);
        }
    }

    [Theory]
    [InlineData(true, "you calling")]
    [InlineData(false, "calling you")]
    public void AZoneOfItsOwnRaisesTheHandAndStartsItsCall(bool outgoing, string direction)
    {
        using var game = new TestGame($$"""
            - name: Walker
              tag: MainCamera
              CapsuleMover:
              playr_controller: { player_hand: Hand, smart_controller: Hand/Phone, hand_animations: [clips/phone/lower, clips/phone/raise] }
              children: { use: phone/held }
            - { name: Passer-by, position: [5, 0, 0], CapsuleMover: }
            - name: Zone
              position: [5, 0, 0]
              SphereCollider: { isZone: true, radius: 1 }
              blue_box_trigger: { tutorial: false, contact_id: 2, outcoming_call: {{(outgoing ? "true" : "false")}} }
            """);
        // The passer-by stands in the zone from the start, which shows that a mover without the
        // player's controller starts no call.
        game.Settle();
        Assert.Equal("", game.Shown);
        game["Walker"].Transform.Position = new Vector3(5, 0, 0);
        game.WaitFor("Call");
        // No key was pressed, so it is the zone that raised the hand.
        Assert.Equal((true, "Gran", direction), (game.Get<playr_controller>().hand_up, game.TextOf("Caller"), game.TextOf("Direction")));
    }
}
