/*
 * Checks the widgets that show stats, attributes and status effects on screen. Each test describes
 * its widget in YAML, where a dot stands for a component on the widget's own object and a name for
 * one on a child. It then changes Hero and reads back the label, image or rows. Every test ends by
 * destroying the widget and changing Hero again, to show that it no longer listens.
 */
using Tolvane.Platform.Interface;
using Tolvane.Stats.Widgets;

namespace Tolvane.Tests.Stats;

public class StatsWidgetTests
{
    [Fact]
    public void AStatIsShownAndFollowed()
    {
        using var game = StatsGame.Start("""
            - name: Widget
              Image:
              Label:
              StatUI: { stat: t/might, icon: ., color: ., imageFill: ., value: ., title: Title }
              children: { name: Title, Label: }
            - { name: Asleep, active: false, Stats: { saveStats: false, statsOverrides: { statUniqueID: t/might, overrideValue: true, baseValue: 2 } } }
            - { name: Far, Label: , StatUI: { stat: t/might, target: /Asleep, value: . } }
            - { name: None, Label: , StatUI: { stat: t/might, target: /Rock, value: . } }
            """);
        var image = game.Get<Image>("Widget");
        Assert.Equal(("7", "Might", "dot"), (game.Get<Label>("Widget").Text, game.Get<Label>("Title").Text, image.ShownSprite?.AssetName));
        game.Hero().SetStatBase("might", 0.25f);
        // The fill takes the stat as it is, so might has to lie between 0 and 1 to show as a part
        // of the image.
        Assert.Equal((0.25f, new Color(1, 0, 0, 1)), (image.FillAmount, image.Color));

        // Stats on an object that is switched off are shown too; a target without stats shows nothing, and goes quietly.
        Assert.Equal(("2", ""), (game.Get<Label>("Far").Text, game.Get<Label>("None").Text));
        game.Get<StatUI>("None").DestroyNow();

        // A widget that is gone stops following, though its label stays.
        game.Get<StatUI>("Widget").DestroyNow();
        game.Hero().SetStatBase("might", 3);
        game.Hero().ResetData();
        Assert.Equal("0.25", game.Get<Label>("Widget").Text);
    }

    [Fact]
    public void ABarJumpsUpButWaitsAndGlidesDown()
    {
        using var game = StatsGame.Start("""
            - name: Bar
              RectTransform: 100 10
              Image:
              Label:
              AttributeUI:
                { attribute: t/life, value: ., valueFormat: '{2}<{0}<{1}', valueFillImage: ., valueScaleX: ., smoothTransitionDown: true }
            """);
        var bar = game.Get<Image>("Bar");
        // The format places the value at 0, the maximum at 1 and the minimum at 2. The fill is
        // measured from the minimum: (60 - 20) / (100 - 20) = 0.5, not 0.6.
        Assert.Equal(("20<60<100", 0.5f), (game.Get<Label>("Bar").Text, bar.FillAmount));
        game.Hero().SetAttrValue("life", 40);
        game.Run(0.15f);
        // Life at 40 calls for (40 - 20) / 80 = 0.25, but after 0.15 seconds the bar is still
        // waiting.
        Assert.Equal(0.5f, bar.FillAmount);
        game.Run(0.25f);
        // After 0.4 seconds it is on its way and has not arrived. The range is wide so that the
        // exact speed does not matter.
        Assert.InRange(bar.FillAmount, 0.3f, 0.45f);
        game.Run(2);
        // Once the glide is over, the width has followed to 0.25 and the other axes are untouched.
        Near.Equal(new Vector3(0.25f, 1, 1), bar.Transform.LocalScale);

        game.Get<AttributeUI>("Bar").DestroyNow();
        game.Hero().SetAttrValue("life", 80);
        Assert.Equal("20<40<100", game.Get<Label>("Bar").Text);
    }

    [Fact]
    public void RowsComeAndGoWithTheEffectsOfTheirTypeAlsoAtAReset()
    {
        using var game = StatsGame.Start("""
            - name: Ills
              StatusEffectsUI:
                show: Negative
                prefabStatusEffect: { template: { Label: , StatusEffectUI: { title: ., stack: Stack }, children: { name: Stack, Label: } } }
            """);
        // Two copies of poison share one row with a stack of 2, and the blessing gets none because
        // it is not Negative.
        Array.ForEach(["poison", "blessing", "poison"], name => game.Hero().AddStatusEffect(game.Effect(name)));
        var row = Assert.Single(game["Ills"].GetAllInChildren<StatusEffectUI>());
        Assert.Equal(("Poison", "2"), (row.title!.Text, row.stack!.Text));
        game.Hero().ResetData();
        // The row is checked after a further step, which gives its removal time to take effect.
        game.Step();
        Assert.True(row.IsDestroyed);
        // A reset drops the effects without running their end lists, unlike removing them.
        Assert.DoesNotContain("end", game.TakeMarks());

        game.Get<StatusEffectsUI>("Ills").DestroyNow();
        game.Hero().AddStatusEffect(game.Effect("poison"));
        Assert.Empty(game["Ills"].GetAllInChildren<StatusEffectUI>());
    }
}
