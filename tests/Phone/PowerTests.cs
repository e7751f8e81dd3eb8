/*
 * Checks how the phone sleeps, locks, boots and shuts down, and that presses at a bad moment can't
 * upset it. The tests send keys, clicks or direct button presses to a simulated game, let its time
 * run, and compare the name of the page shown with phone_on and phone_busy. A short press switches
 * between dark and lit, while a long one starts a shutdown or a boot, during which other input
 * must be ignored. The last test mixes all of this at random and then checks that the phone can
 * still be brought home.
 */
using Tolvane.Phone;
using Tolvane.Phone.Pages;
using Tolvane.Platform.Input;
using Tolvane.Platform.Interface.Widgets;
using static Tolvane.Phone.sp_global;

namespace Tolvane.Tests.Phone;

public class PowerTests
{
    /// <summary>
    /// Just enough for a long press: a hold of 2.9 seconds is shown below to do nothing yet.
    /// </summary>
    private const float LongPress = 3.05f;

    [Fact]
    public void TheScreenGoesDarkLocksAndUnlocksToTheLastOrdinaryPage()
    {
        using var game = PhoneSteps.AtHome();
        game.Touch("Contacts icon");
        // Contacts is opened first because unlocking must return to it. Key H is sent on the dark
        // and on the lock screen to show that it changes neither; only P moves between them.
        foreach (var (key, page) in (ReadOnlySpan<(Key, string)>)[
            (Key.P, "Dark screen"), (Key.H, "Dark screen"), (Key.P, "Lock screen"), (Key.H, "Lock screen"),
            (Key.P, "Dark screen"), (Key.P, "Lock screen")])
        {
            game.Hit(key);
            Assert.Equal(page, game.Shown);
        }

        // Kept for the end of the test, where the knob must be back here although the slider was
        // pushed to its end in between.
        var knob = game.ScreenPointOf("Knob");
        // Seven tenths of the way is not enough to unlock.
        game.Drag(knob, game.ScreenPointOf("Unlock", across: 0.7f));
        Assert.Equal("Lock screen", game.Shown);
        game.Drag(game.ScreenPointOf("Knob"), game.ScreenPointOf("Unlock", across: 1));
        game.Settle();
        Assert.Equal("Contacts", game.Shown);

        game.Hit(Key.H);
        Assert.Equal("Home", game.Shown);
        game.Hit(Key.P);
        game.Hit(Key.P);
        Assert.Equal(knob, game.ScreenPointOf("Knob"));
    }

    [Fact]
    public void ALongPressShutsDownAndBootsAndNothingInterruptsEither()
    {
        using var game = PhoneSteps.AtHome();
        var phone = game.Phone;
        // The first hot key belongs to the long press. Moving it to O leaves P as the short press,
        // so holding O too briefly can't darken the screen.
        phone.hot_keys[0] = Key.O;
        game.Touch("Torch icon");
        game.Hold(Key.O, 2.9f);
        Assert.Equal("Torch", game.Shown);

        game.Hold(Key.O, LongPress);
        game.WaitFor("Shutdown", 0.2f);
        phone.phone_physical_button_press((int)PHYSIC_BUTTON.POWER_LONG);
        // phone_on is false as soon as the shutdown begins, and only phone_busy tells that it is
        // still running. The second long press must not turn it into a boot.
        Assert.Equal(("Shutdown", false, true), (game.Shown, phone.phone_on, phone.phone_busy));
        game.RunUntil(() => !phone.phone_busy);

        // Once the phone is off, short presses and calls do nothing. The page shown keeps the name
        // Shutdown, so phone_on has to be checked with it.
        game.Hit(Key.P);
        game.Hit(Key.H);
        phone.receive_call(PhoneSteps.Mara);
        game.Settle();
        Assert.Equal(("Shutdown", false), (game.Shown, phone.phone_on));

        game.Hold(Key.O, LongPress);
        // The same inputs are sent again during the boot, where phone_on is already true and
        // phone_busy alone can hold them back.
        game.Hit(Key.P);
        game.Hit(Key.H);
        phone.receive_call(PhoneSteps.Mara);
        Assert.Equal(("Boot", true, true), (game.Shown, phone.phone_on, phone.phone_busy));
        game.WaitFor("Lock screen");
        Assert.False(phone.phone_busy);
        game.Unlock();
        Assert.Equal("Home", game.Shown);
    }

    [Fact]
    public void ABarePhoneWithNoKeysOrHardwareBootsInItsFadesAndWaits()
    {
        using var game = new TestGame("""
            - name: Phone
              smartphone_controller:
              children:
                - name: sp_pages
                  children:
                    - name: Boot
                      active: false
                      launcher_app: { app_type_launch: true, next_app_id: 3, effect_type_in: FADE, effect_type_out: FADE }
                    - { name: Home, active: false, home_app: { app_id: 3 } }
                    - { name: Dark, active: false, locked_app: { app_id: 252 } }
            """);
        var phone = game.Phone;
        // With no page open yet, each button but the long press must leave the phone as it is.
        foreach (var button in Enum.GetValues<PHYSIC_BUTTON>().Except([PHYSIC_BUTTON.POWER_LONG]))
            phone.phone_physical_button_press((int)button);
        Assert.Equal("", game.Shown);

        phone.phone_physical_button_press((int)PHYSIC_BUTTON.POWER_LONG);
        // The time from the press to Home is made up of Boot's fades and waits, so a change to
        // either shows here.
        Assert.InRange(game.WaitFor("Home"), 2.18f, 2.26f);
        // Home has no icons in this phone, so scrolling and selecting must cope with an empty
        // page.
        game.Scroll(1);
        game.Hit(Key.MouseRight);
        phone.phone_physical_button_press((int)PHYSIC_BUTTON.POWER);
        Assert.Equal("Dark", game.Shown);

        // Closing the page empties what is shown, but active_app_id keeps the id of the last page,
        // 252.
        phone.activate_sp_page_coroutine(smartphone_controller.NoPage);
        Assert.Equal(("", 252), (game.Shown, phone.active_app_id));
    }

    [Fact]
    public void TheLauncherCanStandInForTheLockScreen()
    {
        using var game = PhoneSteps.AtHome();
        (game.Phone.launcher_fake_id, game.Phone.hot_keys[0]) = (true, Key.O);
        // With launcher_fake_id set, the long press only darkens the screen and phone_on stays
        // true. The next short press then shows Boot where the lock screen would have come.
        game.Hold(Key.O, LongPress);
        Assert.Equal(("Dark screen", true), (game.Shown, game.Phone.phone_on));
        game.Hit(Key.P);
        Assert.Equal("Boot", game.Shown);
    }

    [Fact]
    public void AnAxisPushesTheSliderAtThreeUnitsASecond()
    {
        using var game = PhoneSteps.InPocket();
        game.Get<lockscreen_app>().actions_axises = ["Horizontal"];
        game.Hit(Key.P);
        game.Press(Key.D);
        game.Run(0.2f);
        // At three units a second, 0.2 seconds give 0.6, with some room for whole frames. The
        // remaining 0.4 takes under 0.14 seconds, well within the wait below.
        Assert.InRange(game.Get<Slider>("Unlock").Value, 0.5f, 0.66f);
        game.WaitFor("Home", 0.5f);
    }

    [Fact]
    public void ThePocketPhoneIsOnTheScreenOnlyWhileItIsLit()
    {
        using var game = PhoneSteps.InPocket();
        // Screen heights grow upwards from the bottom edge, so a top below zero means that the
        // whole handset is out of sight.
        Assert.True(game.ScreenRectOf("Handset").Max.Y < 0);
        game.Touch(game["Phone button"]);
        Assert.True(game.ScreenRectOf("Handset").Min.Y > 0);
        game.Unlock();
        game.Touch("Settings icon", "Switch off row");
        game.Run(3);
        Assert.True(game.ScreenRectOf("Handset").Max.Y < 0);

        // The button that woke a sleeping phone above must boot one that is switched off.
        game.Touch(game["Phone button"]);
        Assert.Equal("Boot", game.Shown);
    }

    [Fact]
    [Trait("Category", "Long")]
    public void TenMinutesOfRandomPressesAndPausesNeverLeaveItStuckOrShrunken()
    {
        using var game = PhoneSteps.AtHome();
        var (phone, random) = (game.Phone, game.Engine.Random);
        HashSet<string> seen = [];
        while (game.Clock.Time < 600)
        {
            // A running game is seldom paused and a paused one soon goes on, so both states get
            // input but the clock still reaches 600.
            bool paused = random.Range(0, game.Clock.TimeScale == 0 ? 2 : 30) == 0;
            game.Clock.TimeScale = paused ? 0 : 1;
            DoSomething();
            // Zero frames let two inputs fall into the same frame, and the occasional long stretch
            // lets transitions finish.
            game.Step(random.Range(0, 8) == 0 ? random.Range(10, 50) : random.Range(0, 4));
            seen.Add(game.Page.Owner.Name);
        }
        // Fails if the random play missed a page, since the checks below would then say nothing
        // about it.
        Assert.Equal(phone.all_pages.Select(page => page.Owner.Name).Order(), seen.Order());

        // The loop may end in a pause, in a call or with the phone off, so each of these is undone
        // before the phone is judged.
        game.Clock.TimeScale = 1;
        game.Settle();
        game.RunUntil(() => !phone.phone_busy && game.Shown != "Call", 30);
        if (!phone.phone_on)
            game.Hold(Key.P, 6);
        // P alternates between the dark and the lock screen; the time limit ends the loop if the
        // phone is stuck.
        while (game.Shown != "Lock screen" && game.Clock.Time < 700)
            game.Hit(Key.P);
        game.Unlock();
        game.Hit(Key.H);
        Assert.Equal("Home", game.Shown);
        Assert.All(phone.all_pages, page => Assert.Equal(Vector3.One, page.Transform.LocalScale));

        void DoSomething()
        {
            // The bounds add up: "< 34" after "< 16" covers 18 of the values. On a page without
            // icons the guard on "< 70" fails, and its 20 values fall through to the click at a
            // random point.
            switch (random.Range(0, 100))
            {
                case < 1: phone.phone_physical_button_press((int)PHYSIC_BUTTON.POWER_LONG); break;
                case < 3: phone.receive_call(random.Range(-1, 7)); break;
                case < 5: phone.call_contact((byte)random.Range(0, 7)); break;
                case < 10: game.Tap(Key.P); break;
                case < 16: game.Tap(Key.H); break;
                case < 34: game.Scroll(random.Range(-2, 5)); break;
                case < 50: game.Hold(Key.MouseRight, random.Range(0f, 0.4f)); break;
                case < 70 when game.Page.icons is [_, ..] icons: game.Click(PhoneSteps.CentreOf(random.Pick(icons))); break;
                default: game.Click(game.ScreenPointOf("sp_pages", random.Range(0f, 1f), random.Range(0f, 1f))); break;
            }
        }
    }
}
