/*
 * Moves and presses the pointer over the on-screen stick and checks the direction a player
 * component gets from it, where the knob is drawn and when the stick is shown. StickWalker stands
 * in the scene as the steered player and copies the stick's direction every frame, so a frame has
 * to pass before Steering is read.
 */
using Tolvane.Core.Input;
using Tolvane.Platform.Input;

namespace Tolvane.Tests.Core.Input;

public class TouchStickTests
{
    private const string Player = "- { name: Hero, HookPlayer: , StickWalker: }";

    [Fact]
    public void TheStickLeansToThePointerNoFurtherThanItsRimAndSpringsBack()
    {
        using var game = LogicGame.Start(Player);
        var walker = game.Get<StickWalker>();
        // The middle of the stick, 0.5, means no lean and its edges mean 1 either way: (0.25 -
        // 0.5) * 2 gives -0.5.
        game.MoveTo(game.ScreenPointOf("Stick", across: 0.25f));
        game.Press(Key.MouseLeft);
        game.Step();
        Near.Equal(new Vector2(-0.5f, 0), walker.Steering);

        game.MoveTo(game.ScreenPointOf("Stick", across: 2, up: 2.5f));
        // The pointer is (1.5, 2) widths from the middle, a lean of (3, 4). Its length of 5 is cut
        // to 1, leaving (0.6, 0.8). The knob moves a third of the stick's width at full lean.
        Near.Equal(new Vector2(0.6f, 0.8f), walker.Steering);
        Near.Equal(game.ScreenPointOf("Stick", 0.5f + 0.6f / 3, 0.5f + 0.8f / 3), game.ScreenPointOf("Knob"), tolerance: 1);

        game.Release(Key.MouseLeft);
        game.Step();
        Assert.Equal(Vector2.Zero, walker.Steering);
        Near.Equal(game.ScreenPointOf("Stick"), game.ScreenPointOf("Knob"), tolerance: 1);
    }

    [Fact]
    public void TheStickIsHiddenAndLetGoWhileThePlayerCannotBeSteered()
    {
        using var game = LogicGame.Start(Player);
        var walker = game.Get<StickWalker>();
        game.MoveTo(game.ScreenPointOf("Stick", across: 0.9f));
        game.Press(Key.MouseLeft);
        game.Step();

        // The button is still held, so the direction falls to zero because control is lost, not
        // because of a release.
        walker.SetControllable(false);
        game.Expect("Stick.Active = False; Stick.TouchStick.direction = 0 0 0");
        walker.SetControllable(true);
        game.Expect("Stick.Active = True");
    }

    /// <summary>
    /// A disabled walker still brings up the stick; one that is not controllable, or a player
    /// without such a component, does not.
    /// </summary>
    [Theory]
    [InlineData("- name: Nobody", false)]
    [InlineData("- { name: Bike, HookPlayer: }", false)]
    [InlineData("- { name: Other, HookPlayer: , StickWalker: { enabled: false } }", true)]
    [InlineData("- { name: Other, HookPlayer: , StickWalker: { controllable: false } }", false)]
    public void AfterASceneLoadItShowsOnlyForACharacter(string next, bool shown)
    {
        using var game = LogicGame.Start(Player, ("scenes/next.yaml", next));
        game.Engine.Scenes.Load("next");
        game.Step();
        game.Expect($"Stick.Active = {shown}");
    }

    private sealed class StickWalker : Component, IControllable
    {
        /// <summary>A character may start out of the player's hands, without a change to tell of it.</summary>
        public bool controllable = true;

        public Signal<bool> onIsControllable { get; } = new();

        public Vector2 Steering { get; private set; }

        public bool IsControllable() => controllable;

        /// <summary>
        /// The field is assigned before the signal is raised, so a listener that asks
        /// IsControllable gets the new value.
        /// </summary>
        public void SetControllable(bool value) => onIsControllable.Raise(controllable = value);

        protected internal override void OnFrame() => Steering = TouchStickManager.Instance.GetDirection(this);
    }
}
