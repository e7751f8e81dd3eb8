/*
 * Dispatches events from an action list and reads, from marks that carry their invoker, which
 * listeners heard them. Events sent as assets and events sent by name travel on separate buses, so
 * each case has one listener on either.
 */
using Tolvane.Core.Events;

namespace Tolvane.Tests.Core.Events;

public class EventTests
{
    private const string Listeners = """
        - { name: By asset, Trigger: { on: { IgniterEventSOReceive: events/Door Opened }, then: [ Mark: asset ] } }
        - { name: By name, Trigger: { on: { IgniterEventReceive: door-opened }, then: [ Mark: name ] } }
        """;

    /// <summary>
    /// The second asset shares neither folder nor spelling with the first but comes down to the
    /// same key, door-opened, and so reaches the same listener.
    /// </summary>
    private static readonly (string, string)[] Events =
        [.. new[] { "events/Door Opened", "other/door-opened", "events/unheard" }.Select(name => ($"{name}.yaml", "asset: EventSO"))];

    [Theory]
    [InlineData("ActionDispatchEventSO: events/Door Opened", "asset@Caller done@Caller")]
    [InlineData("ActionDispatchEventSO: other/door-opened", "asset@Caller done@Caller")]
    [InlineData("ActionDispatchEventSO: events/unheard", "done@Caller")]
    [InlineData("ActionDispatchEvent: Door Opened", "name@Caller done@Caller")]
    public void AnEventReachesTheListenersOfItsNameOnItsOwnBus(string action, string heard)
    {
        using var game = Stage.Play(action, Listeners, Events);
        Assert.Equal(heard, game.TakeMarksWithInvokers());
    }

    [Fact]
    public void ADestroyedListenerHearsNothingAndAMissingEventIsLogged()
    {
        using var game = Stage.With("ActionDispatchEventSO: events/Door Opened, ActionDispatchEventSO", Listeners, Events);
        game["By asset"].DestroyNow();
        game.Perform();
        Assert.Equal("done", game.TakeMarks());
        Assert.Equal("EventSODispatchManager Dispatch missing event", Assert.Single(game.Logged).Message);
        // The key stays subscribed though its listener is destroyed, so a key in this list does
        // not prove that anyone hears it.
        Assert.Equal(["door-opened"], EventSODispatchManager.Instance.GetSubscribedKeys());
    }
}
