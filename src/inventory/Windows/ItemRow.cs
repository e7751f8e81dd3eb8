using Tolvane.Inventory.Widgets;

namespace Tolvane.Inventory.Windows;

/// <summary>A row of an exchange window. Its template binds a button to <see cref="OnClickButton"/>, which moves one unit.</summary>
public abstract class ItemRow : ItemView
{
    public abstract void UpdateUI();

    public abstract void OnClickButton();
}
