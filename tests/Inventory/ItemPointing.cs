/*
 * Narrows a search of the loaded scenes to the active item views, picks one by name, and gives its
 * centre in screen coordinates.
 */
using Tolvane.Inventory.Widgets;
using Tolvane.Platform.Interface;

namespace Tolvane.Tests.Inventory;

/// <summary>Finds the tiles and rows on the screen by the items that they show.</summary>
internal static class ItemPointing
{
    extension(TestGame game)
    {
        public List<T> Views<T>() where T : ItemView =>
            game.Engine.Scenes.FindAll<T>().FindAll(view => view.IsActive && view is not SelectedItemUI);

        // Single throws on no match or on two, so the name must be shown by exactly one active
        // view.
        public T Row<T>(string name) where T : ItemView => game.Views<T>().Single(row => row.textName!.Text == name);

        public ItemUI Tile(string name) => game.Views<ItemUI>().Single(tile => tile.item!.itemName.content == name);
    }

    extension(ItemView view)
    {
        public Vector2 Middle => view.Owner.Get<RectTransform>()!.LocalToScreen(view.Owner.Get<RectTransform>()!.Rect.Center);
    }
}
