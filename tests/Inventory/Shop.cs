/*
 * Builds the small world that the inventory tests run in. Things holds the items and the trader as
 * YAML files, Files adds the database that lists them, and Start creates a game from both and
 * steps it once. Call Start first: Bag, Market and Trader are looked up at each use and belong to
 * the running game, so they also stay valid after a restart.
 */
using Tolvane.Inventory;
using Tolvane.Inventory.Catalogue;
using Tolvane.Inventory.Trading;

namespace Tolvane.Tests.Inventory;

/// <summary>A small catalogue in the place of the game's. Its types are 0 food, 1 head, 2 body and 31 charm.</summary>
internal static class Shop
{
    /// <summary>
    /// These must agree with the order-independent uuid fields in Things. They begin at 1 because
    /// an empty slot reads as 0.
    /// </summary>
    public const int Nut = 1, Brick = 2, Cap = 3, Hood = 4, Coat = 5, Suit = 6, Charm = 7, Band = 8;

    public const string Player = "- { name: Player, HookPlayer: , PlayerEquipment: }\n";

    /// <summary>
    /// Nuts are listed twice and must add up to 5. The text ends in a line break, so a caller can
    /// append another object, or a further component of the chest when indented by two spaces.
    /// </summary>
    public const string Chest = """
        - name: Chest
          Container: { gid: chest, initItems: [{ item: t/nut, amount: 2 }, { item: t/brick, amount: 5 }, { item: t/nut, amount: 3 }] }

        """;

    private const string Database = "resources/Tolvane/Databases/DatabaseInventory.yaml";

    /// <summary>
    /// The first recipe gives no amountB and uses up one brick.
    /// </summary>
    private const string Recipes = """
        [{ itemToCombineA: t/nut, amountA: 2, itemToCombineB: t/brick, actionsList: [ Mark: crafted ] },
         { itemToCombineA: t/nut, amountA: 2, itemToCombineB: t/nut, amountB: 3, actionsList: [ Mark: butter ] }]
        """;

    /// <summary>
    /// Each itemTypes is a bit mask: 6 is 2 + 4, head and body, and int.MinValue is bit 31 alone.
    /// The hood and the suit share the mask 6, but only the suit fills both slots. The trader lists
    /// the brick twice, and the first entry counts, so its stock is 5. The nut has no limit, and
    /// the coat is not for sale.
    /// </summary>
    private static readonly (string, string)[] Things =
    [
        Thing("nut", Nut, "price: 7, itemTypes: 1, weight: 1, actionsOnClick: [ Mark: eaten ], prefab: { name: Dropped nut }"),
        Thing("brick", Brick, "price: 10, itemTypes: 1, weight: 5, maxStack: 3, onClick: false"),
        Garment("cap", Cap, "itemTypes: 2"),
        Garment("hood", Hood, "itemTypes: 6", "ActionWait: 0.5, "),     // on the head or the body, one at a time
        Garment("coat", Coat, "itemTypes: 4"),
        Garment("suit", Suit, "itemTypes: 6, fillAllTypes: true"),
        Thing("band", Band, "itemTypes: 2, equipable: true"),            // worn on the head, with no lists at all
        Garment("charm", Charm, $"itemTypes: {int.MinValue}, canBeSold: false, conditionsEquip: [ ConditionCurrency: 5 ]"),
        ("t/trader.yaml", """
            asset: Merchant
            uuid: trader
            purchasePercent: 0.5
            warehouse:
              wares: [{ item: t/nut }, { item: t/brick, limitAmount: true, maxAmount: 5 }, { item: t/brick },
                      { item: t/cap, limitAmount: true, maxAmount: 1 }]
            """),
    ];

    public static InventoryManager Bag => InventoryManager.Instance;

    public static MerchantManager Market => MerchantManager.Instance;

    public static Merchant Trader => Engine.Current.Content.Load<Merchant>("t/trader");

    /// <summary>Runs the first frame.</summary>
    public static TestGame Start(string scene = Player, string settings = "", params (string, string)[] files)
    {
        var game = new TestGame(scene, [.. Files(settings), .. files]);
        game.Step();
        return game;
    }

    /// <param name="moreFields">More fields of the catalogue, each after a comma.</param>
    public static (string, string)[] Files(string settings = "", string moreItems = "", string recipes = Recipes, string moreFields = "") =>
    [
        .. Things,
        (Database, $$"""
            { asset: DatabaseInventory, inventorySettings: { {{settings}} }, inventoryCatalogue:
              { items: [t/nut, t/brick, t/cap, t/hood, t/coat, t/suit, t/charm, t/band, {{moreItems}}], recipes: {{recipes}}{{moreFields}} } }
            """),
    ];

    public static Item ItemOf(int uuid) => Bag.itemsCatalogue[uuid];

    public static int Owned(int uuid) => Bag.GetInventoryAmountOfItem(uuid);

    /// <summary>One unit for each time that a uuid is named.</summary>
    public static void Give(params int[] uuids) => Array.ForEach(uuids, uuid => Bag.AddItemToInventory(uuid));

    /// <summary>
    /// The fields are pasted inside the braces of a YAML mapping, so they need commas between them
    /// and none at the end.
    /// </summary>
    private static (string, string) Thing(string name, int uuid, string fields) =>
        ($"t/{name}.yaml", $"{{ asset: Item, uuid: {uuid}, itemName: {name}, sprite: sprites/icons/star, {fields} }}");

    /// <summary>
    /// The marks +name and -name show when each list ran. A delay goes ahead of the off mark and
    /// must end in a comma.
    /// </summary>
    private static (string, string) Garment(string name, int uuid, string fields, string delay = "") => Thing(
        name, uuid, $"{fields}, equipable: true, actionsOnEquip: [ Mark: +{name} ], actionsOnUnequip: [ {delay}Mark: \"-{name}\" ]");
}
