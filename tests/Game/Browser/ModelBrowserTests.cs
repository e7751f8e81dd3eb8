/*
 * Drives the model browser scene as a player would, with keys, clicks and a drag, and compares the
 * card's texts with the model on show. xUnit makes a new instance for each test, so each one opens
 * its own scene and disposes of it. Shown is looked up afresh at each use, because a change of
 * model brings another AnimChanger.
 */
using Tolvane.Game.Browser;
using Tolvane.Platform.Animation;
using Tolvane.Platform.Animation.Humanoids;
using Tolvane.Platform.Input;
using Tolvane.Platform.Interface;

namespace Tolvane.Tests.Game.Browser;

public sealed class ModelBrowserTests : IDisposable
{
    private readonly TestGame game = TestGame.Open("model-browser");

    public ModelBrowserTests() => game.Step(2);

    /// <summary>
    /// Fails unless exactly one model is in the scene, so it also catches an old model that was
    /// left behind.
    /// </summary>
    private AnimChanger Shown => Assert.Single(game.Engine.Scenes.FindAll<AnimChanger>());

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The last step asks for index -1 - 2n with n models: two whole rounds and one step back from
    /// the first, which must land on the last, Skipper.
    /// </summary>
    [Fact]
    public void ArrowsAndButtonsStepThroughTheModelsAndWrapRound()
    {
        (Action Input, string Model)[] steps =
        [
            (() => game.Tap(Key.LeftArrow), "Skipper"),
            (() => game.Tap(Key.RightArrow), "Rider"),
            (() => game.Click("/Screen/Card/Model/Row/Next"), "Mara"),
            (() => game.Tap(Key.RightArrow), "Otto"),
            (() => game.Click("/Screen/Card/Model/Row/Previous"), "Mara"),
            (() => game.Get<ModelChanger>().SetIndex(-1 - 2 * game["Models"].Transform.Children.Count), "Skipper"),
        ];
        foreach (var (input, model) in steps)
        {
            input();
            Assert.Equal((model, model), (Shown.Owner.Name, TextOf("Model/Row")));
        }
    }

    [Fact]
    public void EveryClipHasItsTurnAndEachModelKeepsItsOwn()
    {
        HashSet<string> seen = [];
        for (int i = 0; i < Shown.maxClipIndex; i++)
        {
            game.Tap(Key.A);
            game.Run(0.3f);
            seen.Add(TextOf("Clip/Row"));
        }
        // As many different names as clips means that none was skipped or repeated, and the last
        // tap is back at idle.
        Assert.Equal((Shown.maxClipIndex, "idle"), (seen.Count, TextOf("Clip/Row")));

        // D steps back from idle to the last clip; the next model is still at idle, and the first
        // still has its clip on return.
        foreach (var (key, clip) in new[] { (Key.D, "stand-up-back"), (Key.RightArrow, "idle"), (Key.LeftArrow, "stand-up-back") })
        {
            game.Tap(key);
            game.Run(0.3f);
            Assert.Equal(clip, TextOf("Clip/Row"));
        }
    }

    [Fact]
    public void TheSpeedIsShownAndGoesWithTheChoiceOfModel()
    {
        var slider = game.ScreenRectOf("Slider");
        // The drag ends half a width beyond the slider's left end, so the value has to stop at 0.
        game.Drag(slider.Center, slider.Center - new Vector2(slider.Width, 0));
        game.Tap(Key.RightArrow);

        Assert.Equal("0.00", TextOf("Speed"));
        Assert.Equal(0, Shown.animator!.GetFloat(Animator.Hash("speed")));
    }

    [Fact]
    public void AClipThatDoesNotLoopIsPlayedAgainUntilEscapeLeadsToTheMenu()
    {
        const int Wave = 3;
        var hand = Shown.animator!.GetBone(HumanBone.RightHand)!;
        Shown.SetIndex(Wave);
        // The second rise of the hand can only come from the clip being started again.
        for (int wave = 0; wave < 2; wave++)
        {
            game.RunUntil(() => hand.Position.Y > 1.4f);
            game.RunUntil(() => hand.Position.Y < 1);
        }

        game.Tap(Key.Escape);

        game.RunUntil(() => game.Engine.Scenes.Main.Name == "menu");
    }

    private string TextOf(string row) => game.Get<Label>($"/Screen/Card/{row}/Value").Text;
}
