using Tolvane.Platform.Interface;

namespace Tolvane.Inventory.Widgets;

/// <summary>A tile or a row that shows one item. It fills in whichever of its parts the template has.</summary>
public abstract class ItemView : Component
{
    public Image? image;
    public Label? textName;
    public Label? textDescription;

    /// <param name="badge">Holds the figure, and is hidden for a single unit.</param>
    protected static void ShowAmount(int amount, SceneObject? badge, Label? figure)
    {
        badge?.Active = amount != 1;
        figure?.Text = string.Create(Engine.Current.Application.Culture, $"{amount}");
    }

    /// <summary>Null shows nothing.</summary>
    protected void Describe(Item? item)
    {
        if (item?.sprite is { } sprite)
            image?.Sprite = sprite;
        image?.Enabled = item is not null;
        textName?.Text = item?.itemName.GetText() ?? "";
        textDescription?.Text = item?.itemDescription.GetText() ?? "";
    }
}
