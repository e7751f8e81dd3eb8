using Tolvane.Platform.Interface;

namespace Tolvane.Stats.Widgets;

/// <summary>Shows a stat or an attribute. Only the parts that are set are filled in.</summary>
public abstract class NumberWidget : StatsWidget
{
    public Image? icon;
    public Graphic? color;
    public Label? title;
    public Label? description;
    public Label? shortName;
    public Label? value;

    protected void Present(Definition definition)
    {
        icon.Alive()?.OverrideSprite = definition.icon;
        color.Alive()?.Color = definition.color;
        title.Alive()?.Text = definition.title.GetText();
        description.Alive()?.Text = definition.description.GetText();
        shortName.Alive()?.Text = definition.shortName;
    }
}
