/*
 * Checks the igniters that react to the world: zones, contacts, visibility, switching on and off,
 * events, direct calls and variable writes. A scene is started, objects are moved or switched
 * through their Transform or Active, and the game is stepped so that the physics can notice.
 * TakeMarksWithInvokers then gives `text@object`, which shows both that a trigger fired and for
 * whom. Igniters can also store the objects involved in the globals Thing and Second, which the
 * tests read back. Taking marks empties the record, so each check sees only what happened since
 * the one before.
 */
using Tolvane.Core.Services;
using Tolvane.Core.Triggers.Igniters;
using Tolvane.Core.Variables;
using Tolvane.Platform.Input;

namespace Tolvane.Tests.Core.Triggers;

public class WorldIgniterTests
{
    /// <summary>
    /// The rider, a dog, the rider again and a post without a body each come into the zone, press E, stay three seconds and leave.
    /// </summary>
    [Theory]
    [InlineData("IgniterTriggerEnter", "enter@Rider enter@Dog enter@Rider enter@Post")]
    [InlineData("{ IgniterTriggerEnter: /Dog }", "enter@Dog")]
    [InlineData("{ IgniterTriggerEnterTag: Pet }", "enter@Dog")]
    [InlineData("IgniterTriggerEnterTag", "")]
    [InlineData("{ IgniterTriggerExit: /Dog }", "leave@Dog")]
    [InlineData("IgniterTriggerExitTag", "leave@Rider leave@Dog leave@Rider leave@Post")]
    [InlineData("{ IgniterTriggerExitTag: Pet }", "leave@Dog")]
    [InlineData("{ IgniterTriggerStayTimeout: { otherCollider: /Dog } }", "stay@Dog")]
    [InlineData("IgniterPlayerEnter", "enter@Rider enter@Rider")]
    [InlineData("IgniterPlayerExit", "leave@Rider leave@Rider")]
    [InlineData("{ IgniterPlayerStayTimeout: 1 }", "stay@Rider stay@Rider")]
    [InlineData("IgniterPlayerEnterPressKey", "key@Rider key@Rider")]
    public void Zones(string igniter, string firings)
    {
        // The doubled dollar sign makes `{{igniter}}` the interpolation and leaves single braces
        // to YAML. The visitors' homes are 9 units out, clear of the zone at the origin, so nobody
        // is inside at the start.
        using var game = LogicGame.Start($$"""
            - { name: Rider, tag: Player, position: [9, 0, 0], HookPlayer: , SphereCollider: , Body: { isKinematic: true } }
            - { name: Dog, tag: Pet, position: [-9, 0, 0], SphereCollider: , Body: { isKinematic: true } }
            - { name: Post, position: [0, 0, 9], SphereCollider: }
            - { name: Zone, BoxCollider: { isZone: true }, Trigger: { on: {{igniter}}, then: [ Mark: "" ] } }
            """);
        // Holds one entry for each phase in which something fired, such as `enter@Rider`. The Mark
        // text is empty, so the phase name supplies the part before the `@`.
        List<string> seen = [];
        foreach (var visitor in new[] { "Rider", "Dog", "Rider", "Post" }.Select(name => game[name].Transform))
        {
            var home = visitor.Position;
            Phase("enter", () => visitor.Position = Vector3.Zero);
            Phase("key", () => game.Tap(Key.E));
            // Three seconds outlast the stay timeouts used here: 1 s where it is given, and 2 s by
            // default.
            Phase("stay", () => game.Run(3));
            Phase("leave", () => visitor.Position = home);
        }
        // An unset tag means different things: IgniterTriggerEnterTag then fires for nobody, but
        // IgniterTriggerExitTag for everybody. The player igniters answer only Rider, who carries
        // HookPlayer, and the key igniter only while he is inside.
        Assert.Equal(firings, string.Join(' ', seen));

        // Acts, gives the physics four steps to report the change, and records the marks under the
        // phase name. The pattern matches only non-empty text, so a quiet phase adds nothing, and
        // a firing in the wrong phase shows up under that phase's name.
        void Phase(string name, Action act)
        {
            act();
            game.Step(4);
            if (game.TakeMarksWithInvokers() is [_, ..] marks)
                seen.Add(name + marks);
        }
    }

    /// <summary>A dog stands in each zone; then it is switched off or destroyed.</summary>
    [Theory]
    [InlineData(false, "left@Dog left@Dog left@Rider left@Rider")]
    [InlineData(true, "")]
    public void AnObjectSwitchedOffLeavesButOneDestroyedDoesNot(bool destroy, string firings)
    {
        using var game = LogicGame.Start("""
            - { name: Rider, tag: Player, HookPlayer: , SphereCollider: , Body: { isKinematic: true } }
            - { name: Dog, tag: Pet, SphereCollider: , Body: { isKinematic: true } }
            - { name: Gate, BoxCollider: { isZone: true }, Trigger: { on: { IgniterTriggerExit: /Dog }, then: [ Mark: left ] } }
            - { name: Door, BoxCollider: { isZone: true }, Trigger: { on: IgniterTriggerExitTag, then: [ Mark: left ] } }
            - { name: Hall, BoxCollider: { isZone: true }, Trigger: { on: IgniterPlayerExit, then: [ Mark: left ] } }
            """);
        // Everybody starts at the origin, inside all three zones. The steps let the zones register
        // them, and the empty marks show that no exit has been reported before the switch-off.
        game.Step(4);
        Assert.Equal("", game.TakeMarksWithInvokers());

        foreach (var visitor in new[] { game["Dog"], game["Rider"] })
        {
            if (destroy)
                visitor.Destroy();
            else
                visitor.Active = false;
        }
        game.Step(4);

        // Dog leaves Gate and Door, Rider leaves Door and Hall, so switching both off gives two
        // exits each, in the order of the loop. Destroying them gives none.
        Assert.Equal(firings, game.TakeMarksWithInvokers());
    }

    [Fact]
    public void APasserByDoesNotRestartTheClockOfAStay()
    {
        using var game = LogicGame.Start("""
            - { name: Rider, HookPlayer: , SphereCollider: , Body: { isKinematic: true } }
            - { name: Dog, position: [-9, 0, 0], SphereCollider: , Body: { isKinematic: true } }
            - { name: Zone, BoxCollider: { isZone: true }, Trigger: { on: IgniterPlayerStayTimeout, then: [ Mark ] } }
            """);
        game.Run(1.5f);
        game["Dog"].Transform.Position = Vector3.Zero;
        game.Run(0.2f);
        game["Dog"].Transform.Position = new Vector3(-9, 0, 0);
        // The default stay is 2 s, and 1.5 + 0.2 have passed, so 0.3 s remain. Had the dog's
        // coming or going restarted the clock, the wait would be around 1.8 or 2 s.
        Assert.Equal(0.3f, game.RunUntil(() => game.TakeMarks() != ""), 0.1f);
    }

    [Fact]
    public void AnEnterIgniterStoresWhateverEntersButFiresOnlyForTheObjectThatItWants()
    {
        using var game = LogicGame.Start("""
            - { name: Dog, position: [-9, 0, 0], SphereCollider: , Body: { isKinematic: true } }
            - { name: Cat, position: [9, 0, 0], SphereCollider: , Body: { isKinematic: true } }
            - name: Zone
              BoxCollider: { isZone: true }
              Trigger:
                on: { IgniterTriggerEnter: { otherCollider: /Dog, storeSelf: global Second, storeCollider: global Thing } }
                then: [ Mark ]
            """);
        game["Cat"].Transform.Position = Vector3.Zero;
        game.Step(4);
        // Cat is not the wanted object, so nothing is marked, yet both globals are already
        // written. A scene that reads Thing therefore can't take it for the object that fired the
        // trigger.
        Assert.Equal(("", game["Cat"], game["Zone"]), (game.TakeMarks(), VariablesManager.GetGlobal("Thing"), VariablesManager.GetGlobal("Second")));
        game["Dog"].Transform.Position = Vector3.Zero;
        game.Step(4);
        Assert.Equal(("fired", game["Dog"]), (game.TakeMarks(), VariablesManager.GetGlobal("Thing")));
    }

    [Fact]
    public void ACallInSceneDataHandsItsObjectToAnIgniterThatStandsOnItsOwn()
    {
        // Switch has no `on`, so it runs at start and its onExecute makes the call. The call names
        // no argument, and the igniter receives Switch as its invoker. Gate's `on: .` takes the
        // igniter that stands on the same object.
        using var game = LogicGame.Start("""
            - { name: Switch, Trigger: { onExecute: /Gate IgniterInvoke.ExecuteTrigger } }
            - name: Gate
              IgniterInvoke: { storeInvoker: global Thing }
              Trigger: { on: ., then: [ Mark ] }
            """);
        Assert.Equal(("fired@Switch", game["Switch"]), (game.TakeMarksWithInvokers(), game.Global<SceneObject>("Thing")));
    }

    [Theory]
    [InlineData("IgniterCollisionEnter", "otherCollider: /Ball", "fired@Ball", "")]
    [InlineData("IgniterCollisionEnterTag", "withTag: Toy", "fired@Ball", "")]
    [InlineData("IgniterCollisionExit", "otherCollider: /Ball", "", "fired@Ball")]
    [InlineData("IgniterCollisionExitTag", "withTag: Toy", "", "fired@Ball")]
    public void ContactsFireAsTheyBeginOrEnd(string igniter, string filter, string landing, string leaving)
    {
        using var game = LogicGame.Start($$"""
            - { name: Ball, tag: Toy, position: [0, 1.5, 0], SphereCollider: , Body: }
            - { name: Stone, position: [3, 1.5, 0], SphereCollider: , Body: }
            - name: Floor
              BoxCollider: { size: [20, 1, 20] }
              Trigger:
                on: { {{igniter}}: { {{filter}}, storeSelf: global Thing, storeCollider: global Second } }
                then: [ Mark ]
            """);
        // One second is enough for Ball and Stone to drop from 1.5 onto the floor, whose top is at
        // 0.5. Stone is there to be filtered out: it lands and leaves as Ball does but must add no
        // mark.
        game.Run(1);
        Assert.Equal(landing, game.TakeMarksWithInvokers());
        game["Ball"].Transform.Position = new Vector3(0, 50, 0);
        game["Stone"].Transform.Position = new Vector3(3, 50, 0);
        // Long enough for the end of the contact to be noticed, and far too short to fall back
        // from a height of 50.
        game.Run(0.2f);
        Assert.Equal(leaving, game.TakeMarksWithInvokers());
        Assert.Equal((game["Floor"], game["Ball"]), (game.Global<SceneObject>("Thing"), game.Global<SceneObject>("Second")));
    }

    [Fact]
    public void AnObjectTellsWhenItIsSwitchedOnAndWhenItComesIntoViewOrLeavesIt()
    {
        using var game = LogicGame.Start("""
            - { name: Eye, Camera: }
            - name: Lamp
              position: [0, 0, 10]
              MeshRenderer: { model: models/props/lamp }
              components:
                - Trigger: { on: IgniterOnEnable, then: [ Mark: enabled ] }
                - Trigger: { on: IgniterOnDisable, then: [ Mark: disabled ] }
                - Trigger: { on: IgniterVisible, then: [ Mark: seen ] }
                - Trigger: { on: IgniterInvisible, then: [ Mark: unseen ] }
            """);
        Assert.Equal("enabled seen", game.TakeMarks());
        game["Eye"].Transform.Rotate(new Vector3(0, 180, 0));
        // The turned camera loses sight of Lamp only when a frame runs; the enable and disable
        // marks below come without a further step.
        game.Step();
        // The igniter is switched off by itself and then its object is too, yet just one
        // `disabled` is expected. IgniterOnEnable was left on, so it answers when Lamp returns.
        game.Get<IgniterOnDisable>().Enabled = false;
        game["Lamp"].Active = false;
        game["Lamp"].Active = true;
        Assert.Equal("unseen disabled enabled", game.TakeMarks());
    }

    [Fact]
    public void EventsCallsAndVariablesReachTheirIgnitersUntilThoseAreDestroyed()
    {
        using var game = LogicGame.Start("""
            - { name: Caller }
            - name: Ear
              LocalVariables: { Mood: 0 }
              ListVariables: []
              components:
                - Trigger:
                    on: { IgniterEventReceive: { eventName: bell-rung, storeInvoker: global Thing } }
                    then: [ Mark: event ]
                - Trigger: { on: { IgniterInvoke: global Second }, then: [ Mark: call ] }
                - Trigger: { on: { IgniterVariable: local Mood }, then: [ Mark: local ] }
                - Trigger: { on: { IgniterVariable: list on . }, then: [ Mark: list ] }
            """);
        var (caller, ear) = (game["Caller"], game["Ear"]);
        // Event names are matched loosely: this one, with its leading space, capitals and inner
        // space, still reaches `bell-rung`.
        EventDispatchManager.Instance.Dispatch(" Bell Rung", caller);
        game.Get<IgniterInvoke>().ExecuteTrigger(caller);
        // Mood is 0 already; writing the same value fires the igniter all the same.
        VariablesManager.SetLocal(ear, "Mood", 0);
        VariablesManager.ListPush(ear, 0, caller);
        VariablesManager.ListClear(ear);
        // The event and the call pass on the caller as invoker, while variable and list changes
        // name Ear, the owner. The push and the clear count as one change each.
        Assert.Equal("event@Caller call@Caller local@Ear list@Ear list@Ear", game.TakeMarksWithInvokers());
        Assert.Equal((caller, caller), (game.Global<SceneObject>("Thing"), game.Global<SceneObject>("Second")));

        ear.DestroyNow();
        // An igniter still listening would store the null invoker, so Thing keeping the caller
        // shows that Ear no longer hears events.
        EventDispatchManager.Instance.Dispatch("bell-rung", null);
        Assert.Same(caller, game.Global<SceneObject>("Thing"));
    }
}
