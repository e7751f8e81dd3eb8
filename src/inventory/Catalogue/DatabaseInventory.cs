/*
 * Holds the catalogue and the settings as loaded data, and refuses a catalogue that contradicts
 * itself. When the catalogue has been read, AfterLoad pads the item types to their fixed number
 * and hands the reader a check of items and recipes to run later. The lookups return positions or
 * arrays in catalogue order, so an index into them is also an index into the catalogue.
 */
using Tolvane.Platform.Imaging;

namespace Tolvane.Inventory.Catalogue;

/// <summary>Every item, recipe and item type of the game, and the inventory's settings.</summary>
public sealed class DatabaseInventory : IDatabase
{
    public InventoryCatalogue inventoryCatalogue = new();
    public InventorySettings inventorySettings = new();

    public static DatabaseInventory Load() => LoadDatabase<DatabaseInventory>();

    /// <summary>The positions in the catalogue of the items whose untranslated name or description holds the hint, in any case.</summary>
    public List<int> GetItemSuggestions(string hint)
    {
        // Index comes before Where, so empty entries are skipped but still counted: for "bread" in
        // [Bread, null, Breadknife] the result is 0 and 2. An empty hint matches every item that
        // is not null.
        return [.. inventoryCatalogue.items.Index()
            .Where(entry => entry.Item is { } item && (Matches(item.itemName.content) || Matches(item.itemDescription.content)))
            .Select(entry => entry.Index)];

        bool Matches(string text) => text.Contains(hint, StringComparison.OrdinalIgnoreCase);
    }

    public string[] GetItemTypesNames() => [.. inventoryCatalogue.itemTypes.Select(type => type.name.GetText())];

    /// <summary>
    /// Joins id and untranslated name as a path, so the separator depends on the platform. Blank
    /// padding types get an entry too, which keeps positions in step with GetItemTypesNames.
    /// </summary>
    public string[] GetItemTypesIDs() => [.. inventoryCatalogue.itemTypes.Select(type => Path.Combine(type.id, type.name.content))];

    public sealed class InventoryCatalogue : IAfterLoad
    {
        public Item[] items = [];
        public Recipe[] recipes = [];

        /// <summary>Always <see cref="ItemType.MAX"/> of them: content lists the first few, and the rest are blank.</summary>
        public ItemType[] itemTypes = Padded([]);

        void IAfterLoad.AfterLoad(DataNode node, DataReader reader)
        {
            // Must come before the padding, which takes only the first MAX types and would
            // silently drop the rest.
            if (itemTypes.Length > ItemType.MAX)
                throw node.Fault($"there can be at most {ItemType.MAX} item types");
            itemTypes = Padded(itemTypes);
            reader.Later(() => Check(node));
        }

        /// <summary>
        /// A position past the end and a null entry both come out as null here, and so both become
        /// a blank type.
        /// </summary>
        private static ItemType[] Padded(ItemType[] types) =>
            [.. Enumerable.Range(0, ItemType.MAX).Select(index => types.ElementAtOrDefault(index) ?? new ItemType())];

        private void Check(DataNode node)
        {
            // Filled completely before the recipes are looked at, because it finds duplicate uuids
            // and then also tells whether a recipe's items exist.
            var named = new Dictionary<int, Item>();
            foreach (var item in items)
            {
                if (item is null or { uuid: Item.None })
                    throw node.Fault($"every item needs a uuid other than {Item.None}");
                // A failed TryAdd leaves the earlier item in place, so the message can name both
                // holders of the uuid.
                if (!named.TryAdd(item.uuid, item))
                    throw node.Fault($"{named[item.uuid]} and {item} both have the uuid {item.uuid}");
            }

            // What counts as the same pair is decided by the equality of Recipe.Key.
            var pairs = new HashSet<Recipe.Key>();
            foreach (var recipe in recipes)
            {
                if (recipe is null || !named.ContainsKey(recipe.Pair.item1) || !named.ContainsKey(recipe.Pair.item2))
                    throw node.Fault("every recipe needs two items of the catalogue");
                if (!pairs.Add(recipe.Pair))
                    throw node.Fault($"there are two recipes for {recipe.itemToCombineA} and {recipe.itemToCombineB}");
            }
        }
    }

    public sealed class InventorySettings
    {
        public Template? merchantUIPrefab;
        public Template? containerUIPrefab;
        public Template? inventoryUIPrefab;

        /// <summary>Whether tiles can be dragged.</summary>
        public bool onDragGrabItem = true;

        public bool saveInventory = true;
        public Texture? cursorDrag;
        public Vector2 cursorDragHotspot;

        /// <summary>Whether the three windows stop game time while they are open.</summary>
        public bool pauseTimeOnUI;

        public bool canDropItems = true;

        /// <summary>In metres from the player.</summary>
        public float dropItemMaxDistance = 2;

        public bool limitInventoryWeight;
        public NumberProperty? maxInventoryWeight = new(DefaultMaxWeight);

        private const float DefaultMaxWeight = 100;

        /// <summary>
        /// Falls back to 100 when no property is set. It does not look at limitInventoryWeight, so
        /// a caller has to test that itself.
        /// </summary>
        public float MaxWeightFor(SceneObject? player) => maxInventoryWeight?.GetValue(player) ?? DefaultMaxWeight;
    }
}
