/*
 * Checks that the pointer reaches colliders in the world, both as interface events through a
 * raycaster and as plain mouse-over calls. Each scene puts a crate straight ahead of the camera
 * and aims at the middle of the screen, then records what arrives at the crate.
 */
using Tolvane.Platform.Interface.Events;

namespace Tolvane.Tests.Platform.Interface;

public class ColliderPointerTests
{
    private static readonly Vector2 Middle = new(640, 360);

    [Fact]
    public void AClickReachesAColliderUnlessSomethingIsBeforeIt()
    {
        using var game = new TestGame("""
            - { name: Eye, Camera: , ColliderRaycaster: }
            - { name: Ghost, layer: Ignore Raycast, position: [0, 0, 2], BoxCollider: }
            - { name: Crate, position: [0, 0, 5], BoxCollider: }
            - { name: Sign, position: [0, 0, 8], RectTransform: 1, Canvas: { mode: World }, Image: }
            - { name: Cover, active: false, Canvas: , Image: }
            """);
        List<Vector3> clicks = [];
        game["Crate"].Add<EventTrigger>().Add(EventKind.PointerClick, pointer => clicks.Add(pointer.Hit.Point));
        // Three clicks follow at the same point. Only this one arrives: the second meets the
        // screen-wide cover, the third the sign that has moved from behind the crate to before it.
        game.Click(Middle);
        game["Cover"].Active = true;
        game.Click(Middle);
        game["Cover"].Active = false;
        game["Sign"].Transform.Position = new Vector3(0, 0, 3);
        game.Click(Middle);

        // The crate is centred at depth 5 and one unit deep, so its near face is at 4.5. The ghost
        // at depth 2 is passed through because of its layer.
        Near.Equal(new Vector3(0, 0, 4.5f), Assert.Single(clicks), 0.01f);
    }

    [Fact]
    public void TheMouseEntersStaysOverAndLeavesAColliderWithNoEventSystem()
    {
        using var game = new TestGame("""
            - { name: Eye, Camera: }
            - { name: Crate, position: [0, 0, 5], BoxCollider: , MouseOverRecorder: }
            """);
        game.MoveTo(Middle);
        game.Step();
        game.MoveTo(Vector2.One);
        game.Step();

        // Enter and exit come once each, while over repeats as long as the pointer rests there.
        Assert.Equal(["enter", "over", "over", "exit"], game.Get<MouseOverRecorder>().Entries);
        Assert.Null(game.Engine.Interface.EventSystem);
    }

    private sealed class MouseOverRecorder : Component, IMouseOver
    {
        public List<string> Entries { get; } = [];

        public void OnMouseEnter() => Entries.Add("enter");

        public void OnMouseOver() => Entries.Add("over");

        public void OnMouseExit() => Entries.Add("exit");
    }
}
