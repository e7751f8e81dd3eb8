/*
 * Follows phone calls from ringing to their end: answered, missed, cut short, dialled, refused, or
 * started by scene data. A call is begun on the smartphone_controller, shown by call_app, and
 * heard through the phone's speaker. The tests watch the page shown, the speaker, and the
 * contact's current_in_id or current_out_id, its place in a chain of calls that should advance
 * only when a call is carried through. Much of the checking is by time, so steps and waits have to
 * be counted along with what is measured.
 */
using Tolvane.Core.Variables;
using Tolvane.Phone.Calls;
using Tolvane.Platform.Input;
using Tolvane.Platform.Interface;
using static Tolvane.Tests.Phone.PhoneSteps;

namespace Tolvane.Tests.Phone;

public class CallTests
{
    [Fact]
    public void AnAnsweredCallPlaysMovesTheChainOnAndReturns()
    {
        using var game = AtHome();
        var (mara, page) = (game.Phone.contacts[Mara], game.Get<call_app>());
        // Opened first so that the test can tell a return to the page that was interrupted from a
        // return to the home page.
        game.Touch("Torch icon");
        game.Phone.receive_call(Mara);
        game.Settle();
        // While Mara rings, neither a second incoming call nor an outgoing one may take her place.
        game.Phone.receive_call(Otto);
        game.Phone.call_contact(Otto);
        game.Settle();
        Assert.Equal(("Mara", "calling you"), (game.TextOf("Caller"), game.TextOf("Direction")));
        Assert.True(game.Speaker is { IsPlaying: true, Loop: true, Clip.AssetName: "ring-marimba" });

        game.Touch("Answer");
        game.Run(1);
        // The conversation plays without becoming the speaker's clip, so no clip together with a
        // playing speaker tells it from the ringtone.
        Assert.True(game.Speaker is { IsPlaying: true, Loop: false, Clip: null });
        Assert.Equal(("00:01", 0), (game.TextOf("Timer"), mara.current_in_id));

        // The 1.4 seconds are already spent: 0.4 settling after the touch on Answer and the 1 run
        // after it. Without them the conversation would seem too short.
        float spoken = 1.4f + game.RunUntil(() => !page.call_timer!.Enabled);
        Assert.Equal(mara.incoming_calls![0].conversation_s!.Length, spoken, 0.05f);
        Assert.Equal(1, mara.current_in_id);
        // The finished call stays on screen for about a second before the torch page returns.
        Assert.InRange(game.WaitFor("Torch"), 1, 1.2f);
    }

    /// <summary>
    /// The frame counts scale with the rate. At 60 they are 174 frames, or 2.9 seconds, and then 24
    /// more, reaching 3.3. The ringing set to 3 seconds has to stop between the two at each rate.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(60)]
    [InlineData(240)]
    public void AMissedCallRingsForItsTimeAtAnyFrameRateAndLeavesTheChain(int rate)
    {
        using var game = InPocket();
        game.Phone.contacts[Mara].incoming_calls![0].call_try_time = 3;
        game.Phone.receive_call(Mara);
        game.Step(rate * 29 / 10, 1f / rate);
        Assert.True(game.Speaker.IsPlaying);
        game.Step(rate * 4 / 10, 1f / rate);
        Assert.Equal(("Dark screen", false, 0), (game.Shown, game.Speaker.IsPlaying, game.Phone.contacts[Mara].current_in_id));
    }

    [Theory]
    [InlineData(Key.MouseRight, "Contacts")]
    [InlineData(Key.H, "Home")]
    [InlineData(Key.P, "Dark screen")]
    public void ACallThatIsCutShortFallsSilentAndLeavesTheChain(Key key, string page)
    {
        using var game = AtHome();
        game.Touch("Contacts icon");
        game.Phone.receive_call(Mara);
        game.Settle();
        // This first press answers the call. The key under test then ends it, and each key leads
        // to a different page.
        game.Hit(Key.MouseRight);
        Assert.True(game.Get<call_app>().line_denial);

        game.Hit(key);
        Assert.False(game.Speaker.IsPlaying);
        // Ten more seconds in which a call that was still running underneath could change the page
        // or move the chain.
        game.Run(10);
        Assert.Equal((page, 0), (game.Shown, game.Phone.contacts[Mara].current_in_id));
    }

    [Fact]
    public void TheStrangerIsListedOnceAnsweredPicksUpOnceAndThenDenies()
    {
        using var game = AtHome();
        var (stranger, page) = (game.Phone.contacts[Stranger], game.Get<call_app>());
        // Two outgoing calls, leading on to 1 and then 2. Only the first should be used, so the
        // chain must stop at 1 even after the stranger is rung twice.
        stranger.oucoming_calls![0].next_out_id = 1;
        stranger.oucoming_calls.Add(new() { next_out_id = 2 });
        game.Touch("Contacts icon");
        Assert.Equal(["Mara", "Otto", "Gran"], Listed());

        game.Phone.receive_call(Stranger);
        game.Settle();
        // Until he is answered, the stranger appears by number and with the avatar for unknown
        // callers. Afterwards his name and photo are used.
        Assert.Equal((stranger.number, page.unknown_avatar_image), (game.TextOf("Caller"), page.caller_image!.Sprite));
        game.Touch("Answer");
        game.WaitFor("Contacts");
        Assert.Equal(["Mara", "Otto", "Gran", "Stranger"], Listed());

        // The first call is answered with his conversation. It leaves him unavailable, so the
        // second gets the denial instead.
        foreach (var heard in new[] { stranger.oucoming_calls[0].conversation_s!, page.abonent_denial! })
        {
            game.Settle();
            // Newly listed, the stranger comes last among the icons.
            game.Touch(game.Page.icons[^1]);
            Assert.Equal(("Stranger", "you calling"), (game.TextOf("Caller"), game.TextOf("Direction")));
            Assert.Same(stranger.photo, page.caller_image.Sprite);
            // Counted after the touch has settled for 0.4 seconds, so the dialling lasts about 2
            // seconds in all.
            Assert.InRange(game.RunUntil(() => game.Speaker.IsPlaying), 1.6f, 1.8f);
            // Recordings are told apart by how long they play.
            Assert.Equal(heard.Length, game.RunUntil(() => !game.Speaker.IsPlaying), 0.05f);
            game.WaitFor("Contacts");
            Assert.Equal((false, 1), (stranger.awailable, stranger.current_out_id));
        }

        IEnumerable<string> Listed() =>
            game.Page.Owner.GetAllInChildren<contacts_iterator>().Select(row => row.Owner.Find("c_name")!.Get<Label>()!.Text);
    }

    /// <summary>
    /// The first number belongs to two contacts and the later one wins. The second is the
    /// stranger's, who is still hidden and so shown by number. The third is cut from 13 digits to
    /// 11 and matches nobody, which puts the call through to Laundry.
    /// </summary>
    [Theory]
    [InlineData("5550101", "Gran", 2)]
    [InlineData("5550199", "5550199", Stranger)]
    [InlineData("1234567890123", "12345678901", Laundry)]
    public void TheDiallerFindsTheLastContactWithTheNumberOrElseTheWrongOne(string keys, string shown, int contact)
    {
        using var game = AtHome();
        game.Phone.contacts[2].number = game.Phone.contacts[Mara].number;
        // Erase and Dial come first on an empty number and must do nothing. Had Dial begun a call,
        // the star key would not be on the page to touch.
        game.Touch("Dialler icon", "Erase", "Dial", "Key star", "Key hash", "Erase");
        Assert.Equal("*", game.TextOf("Number"));
        game.Touch("Erase");
        game.Dial(keys);
        Assert.Equal((shown, game.Phone.contacts[contact]), (game.TextOf("Caller"), game.Get<call_app>().current_person));
        game.WaitFor("Dialler");
        Assert.Equal("", game.TextOf("Number"));
    }

    [Fact]
    public void SceneDataReachesEachContactByItsPlaceAndGranAnswersOnceALevelIsWon()
    {
        // Names in double braces are replaced by the contacts' places in the list, while single
        // braces remain scene text. Ringing is turned off so that no other call gets in the way.
        using var game = new TestGame($$"""
            - { use: phone/pocket, with: { rings: false } }
            - name: Story
              Trigger:
                on: { IgniterKeyDown: K }
                then:
                  - ActionMethods:
                      - /Phone smartphone_controller.set_hide_status({{Stranger}}, false)
                      - /Phone smartphone_controller.set_total_contact_control({{Otto}}, true, false, 0, 0)
                      - /Phone smartphone_controller.set_current_out_id({{Mara}}, 7)
                      - /Phone smartphone_controller.set_contact_status(200, true)
            """);
        game.Step();
        var phone = game.Phone;
        // No contact has the place 200. Reading it gives false, and the trigger also writes to it,
        // which must do no harm.
        Assert.Equal((false, true, false), (phone.get_contact_status(2), phone.get_hided_status(Stranger), phone.get_contact_status(200)));

        game.Tap(Key.K);
        Assert.Equal((false, true, false, 7), (phone.get_hided_status(Stranger), phone.get_hided_status(Otto),
            phone.get_contact_status(Otto), phone.get_current_out_id(Mara)));

        // Otto no longer answers: the denial is heard. Gran does once a level is won.
        game.Hit(Key.P);
        game.Unlock();
        // Lets earlier sounds die away, since the check that follows takes the next sound it hears
        // for the call's.
        game.RunUntil(() => !game.Speaker.IsPlaying);
        phone.call_contact(Otto);
        AssertHeard(game.Get<call_app>().abonent_denial!);
        game.WaitFor("Home");
        // Gran's status follows this global as it stands, with no step needed.
        VariablesManager.SetGlobal("LevelComNum", 1);
        Assert.True(phone.get_contact_status(2));
        phone.call_contact(2);
        AssertHeard(phone.contacts[2].oucoming_calls![0].conversation_s!);

        // Waits for the speaker to start, then times it until it stops. The length shows which
        // recording was played.
        void AssertHeard(Tolvane.Platform.Audio.AudioClip clip)
        {
            game.RunUntil(() => game.Speaker.IsPlaying);
            Assert.Equal(clip.Length, game.RunUntil(() => !game.Speaker.IsPlaying), 0.05f);
        }
    }

    [Fact]
    public void SceneDataDecidesOnWhatAContactsGettersSay()
    {
        // Each variable starts with a value the first reading should change: true to false, false
        // to true, -1 to 0. A result that was never stored would therefore be noticed.
        using var game = new TestGame($$"""
            - { use: phone/pocket, with: { rings: false } }
            - name: Story
              LocalVariables: { Reachable: true, Hidden: false, Next: -1 }
              Trigger:
                on: { IgniterKeyDown: K }
                then:
                  - ActionStoreMethodResult: { method: /Phone smartphone_controller.get_contact_status(2), storeResult: local Reachable }
                  - ActionStoreMethodResult:
                      { method: /Phone smartphone_controller.get_hided_status({{Stranger}}), storeResult: local Hidden }
                  - ActionStoreMethodResult: { method: /Phone smartphone_controller.get_current_in_id({{Mara}}), storeResult: local Next }
                  - ActionConditions:
                      if: [ local Reachable, local Next >= 1 ]
                      then: [ ActionMethods: /Phone smartphone_controller.call_contact(2) ]
            """);
        game.Step();
        game.Hit(Key.P);
        game.Unlock();
        var story = game["/Story"];
        object?[] Told() => [.. new[] { "Reachable", "Hidden", "Next" }.Select(name => VariablesManager.GetLocal(story, name, false))];

        game.Tap(Key.K);
        // The chain's place is stored as a float, hence 0f.
        Assert.Equal([false, true, 0f], Told());
        Assert.Equal("Home", game.Shown);

        // Gran is reachable, but Mara's chain has not moved: still no call.
        game.Phone.set_contact_status(2, true);
        game.Tap(Key.K);
        Assert.Equal([true, true, 0f], Told());
        game.Settle();
        Assert.Equal("Home", game.Shown);

        // Now both conditions hold, Gran being reachable and the place at least 1, so the same key
        // finally makes the call.
        game.Phone.contacts[Mara].current_in_id = 1;
        game.Phone.set_hide_status(Stranger, false);
        game.Tap(Key.K);
        Assert.Equal([true, false, 1f], Told());
        game.Settle();
        Assert.Equal(("Call", "Gran"), (game.Shown, game.TextOf("Caller")));
    }

    /// <summary>
    /// The setter exists but returns nothing to store, so the message suggests the getter. The
    /// other two are given too few and too many arguments. The method is quoted in the scene
    /// because a bare comma would end the entry inside the braces.
    /// </summary>
    [Theory]
    [InlineData("/Phone smartphone_controller.set_contact_status(2, true)",
        "smartphone_controller has no operation that gives a value 'set_contact_status' (did you mean 'get_contact_status'?)")]
    [InlineData("/Phone smartphone_controller.get_contact_status", "get_contact_status does not take 0 arguments")]
    [InlineData("/Phone smartphone_controller.phone_on(true)", "phone_on does not take 1 argument")]
    public void AnOperationThatGivesNothingToStoreIsAFault(string method, string fault) =>
        Assert.Contains(fault, TestGame.FaultsOf($$"""
            - { use: phone/pocket, with: { rings: false } }
            - name: Story
              LocalVariables: { Said: false }
              Actions: [ ActionStoreMethodResult: { method: '{{method}}', storeResult: local Said } ]
            """));

    [Fact]
    public void TheStrangerRingsOnlyWhileHeIsUnknown()
    {
        // The same scene with its ringing turned on, so that the Callers object may start calls.
        using var game = new TestGame(PocketScene.Replace("rings: false", "rings: true"));
        game.Step();
        game.Hit(Key.P);
        game.Unlock();
        var callers = game["/Phone/Callers"];
        foreach (bool known in (bool[])[false, true])
        {
            game.Phone.set_hide_status(Stranger, !known);
            // Naming the stranger as due is what prompts the ring. If he is already known nothing
            // may happen, and the phone stays at Home.
            VariablesManager.SetLocal(callers, "Due", Stranger);
            game.Settle();
            Assert.Equal(known ? "Home" : "Call", game.Shown);
            // Also run when no call was started, where it must leave the phone at Home.
            game.Get<call_app>().terminate_call();
            game.WaitFor("Home");
        }
    }

    [Fact]
    public void CallsThatLeadNowhereEndByThemselves()
    {
        using var game = AtHome();
        // Laundry takes the calls to wrong numbers, so without it an unknown number has nobody to
        // go to.
        game.Phone.contacts.RemoveAt(Laundry);
        // Otto is reachable, but 9 lies beyond his calls in both directions, so there is nothing
        // to play.
        game.Phone.contacts[Otto].set_total_contact_control(hide: false, awailable: true, in_id: 9, out_id: 9);
        foreach (var start in (Action[])[
            () => game.Phone.call_contact(Otto), () => game.Phone.receive_call(Otto), () => game.Phone.receive_call(99)])
        {
            start();
            game.Run(3.5f);
            Assert.Equal("Home", game.Shown);
        }

        game.Touch("Dialler icon");
        game.Dial("7");
        Assert.Equal("7", game.TextOf("Caller"));
        // With no match and no contact to fall back on, the dialler has to be back within a
        // second.
        game.WaitFor("Dialler", 1);
    }

    [Fact]
    public void TheTimerCarriesIntoMinutes()
    {
        using var game = AtHome();
        // Long enough for the phone to be still ringing after the 61.5 seconds stepped below.
        game.Phone.contacts[Otto].incoming_calls![0].call_try_time = 100;
        game.Phone.receive_call(Otto);
        // Started by hand, so the timer is tested without a conversation that would end first.
        game.Get<call_app>().call_timer!.Enabled = true;
        // 246 steps of 0.25 seconds make 61.5, shown in whole seconds as 01:01.
        game.Step(246, 0.25f);
        Assert.Equal("01:01", game.TextOf("Timer"));
    }

    [Fact]
    public void APocketCallWaitsForAFreeMomentAndIsMissedWhenThatPasses()
    {
        using var game = new TestGame("""
            - { name: Moment, LocalVariables: { Free: false } }
            - { use: phone/pocket, with: { free: local Free on /Moment } }
            """);
        // Seventy-five seconds pass without a free moment. The call falls due in that time but is
        // held back, and so comes promptly once Free turns true.
        game.Step(300, 0.25f);
        Assert.Equal("Dark screen", game.Shown);

        VariablesManager.SetLocal(game["Moment"], "Free", true);
        game.Settle();
        Assert.Equal(("Call", "Mara"), (game.Shown, game.TextOf("Caller")));

        // Losing the free moment ends the ringing as a missed call: the chain stays at 0, and the
        // next free moment does not bring it straight back.
        VariablesManager.SetLocal(game["Moment"], "Free", false);
        game.Settle();
        Assert.Equal((0, "Dark screen"), (game.Phone.contacts[Mara].current_in_id, game.Shown));
        VariablesManager.SetLocal(game["Moment"], "Free", true);
        game.Settle();
        Assert.Equal("Dark screen", game.Shown);
    }

    [Fact]
    public void SomebodyRingsThePocketPhoneAndRidingKeysDoNotTouchIt()
    {
        using var game = new TestGame("- use: phone/pocket");
        // Steps through 67.5 seconds, after which the call has up to 20 more to arrive.
        game.Step(270, 0.25f);
        game.WaitFor("Call");
        foreach (var key in (Key[])[Key.Space, Key.LeftArrow, Key.W, Key.UpArrow, Key.D, Key.Space])
            game.Hit(key);
        // Each key is followed by 0.4 seconds, so the phone has rung through some 2.4 seconds of
        // riding keys. It must neither have been answered nor have left the call page.
        Assert.True(game.Page is call_app { line_denial: false });

        // Return is the phone's own key, as the right button is: it answers.
        game.Hit(Key.Return);
        Assert.True(game.Page is call_app { line_denial: true });
    }
}
