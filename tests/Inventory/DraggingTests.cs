/*
 * Drives the inventory windows with a simulated pointer and keys, and checks what each drop, click
 * and hover does to the bag. OpenBag fills the bag, opens the window and lets it run, and a test
 * then drags a tile to a slot, a hotbar key, another tile, a trigger or a point on the ground.
 * Marks left by action lists show which target answered and in what order. Tile positions must be
 * read afresh, since the tiles change with the bag.
 */
using Tolvane.Inventory.Widgets;
using Tolvane.Inventory.Windows;
using Tolvane.Platform.Input;
using Tolvane.Platform.Interface;
using Tolvane.Platform.Interface.Widgets;
using Tolvane.Platform.Rendering;
using Tolvane.Platform.Scenes;
using static Tolvane.Tests.Inventory.Shop;

namespace Tolvane.Tests.Inventory;

public class DraggingTests
{
    /// <summary>
    /// The camera looks straight down and the ground's top lies at height 0, so a world point can
    /// be turned into a pointer position. Mouth has both a hotbar slot and a trigger, to show which
    /// one gets a drop. Key 2 accepts an item type that the nut does not have.
    /// </summary>
    private const string Scene = Player + """
        - { name: Camera, tag: MainCamera, position: [0, 12, 0], rotation: [90, 0, 0], Camera: , ColliderRaycaster: }
        - { name: Ground, position: [0, -0.5, 0], BoxCollider: { size: [40, 1, 40] } }
        - { name: Lock, position: [-3, 0, 3], BoxCollider: , Trigger: { on: { IgniterDropItem: t/brick }, then: [ Mark: fits ] } }
        - { name: In, Actions: [ Mark: in ] }
        - { name: Out, Actions: [ Mark: out ] }
        - use: ui/screen
          children:
            - use: inventory/hotbar
              overrides:
                Key 1: { HotbarUI: { eventOnHoverEnter: /In Actions.Execute, eventOnHoverExit: /Out Actions.Execute } }
                Key 2: { HotbarUI: { acceptItemTypes: 2 } }
            - name: Mouth
              RectTransform: top-left 80
              Image:
              HotbarUI:
              Trigger: { on: IgniterDropToConsume, then: [ Mark: fed ] }
        """;

    [Fact]
    public void ASlotTakesWhatFitsAndAClickTakesItOff()
    {
        using var game = OpenBag();
        var slot = game.Get<EquipSlotUI>("Slot head");
        // The nut does not belong on the head, so the slot keeps its empty picture.
        game.Drag(game.Tile("nut").Middle, game.ScreenPointOf("Slot head"));
        Assert.Null(slot.equipmentImage!.OverrideSprite);

        game.Drag(game.Tile("cap").Middle, game.ScreenPointOf("Slot head"));
        Assert.Equal((ItemOf(Cap).sprite, slot.onEquipped), (slot.equipmentImage.OverrideSprite, slot.frameImage!.Sprite));
        Assert.True(game.Tile("cap").equipped!.Active);

        game.Click("Slot head");
        // Marks are taken once for both steps: the cap's equip list ran at the drop, and its
        // unequip list at the click.
        Assert.Equal(("+cap -cap", false), (game.TakeMarks(), game.Tile("cap").equipped!.Active));
        Assert.Equal((null, slot.onUnequipped), (slot.equipmentImage.OverrideSprite, slot.frameImage.Sprite));
    }

    [Fact]
    public void ASlotInASceneWithAPlayerOfItsOwnShowsWhatThatPlayerWears()
    {
        // The slot comes first in the scene, so it is switched on while the player who wears a cap still has the part.
        using var game = Start(Player, "", ("scenes/garage.yaml", """
            - use: ui/screen
              children: [ { use: inventory/slot, with: { part: head } } ]
            - { name: Stranger, HookPlayer: , PlayerEquipment: }
            """));
        Give(Cap);
        Assert.True(Bag.Equip(game["Player"], Cap, 1));
        // Additive loading keeps the first scene, so Player goes on wearing the cap beside
        // Stranger. A slot that stayed with Player would show the cap.
        game.Engine.Scenes.Load("garage", LoadMode.Additive);
        game.Step(2);
        var slot = game.Get<EquipSlotUI>("Slot head");
        Assert.Equal((null, slot.onUnequipped), (slot.equipmentImage!.OverrideSprite, slot.frameImage!.Sprite));
    }

    [Fact]
    public void TheHotbarConsumesOnItsKeyUntilNoneIsLeft()
    {
        using var game = OpenBag();
        int listeners = Bag.eventChangePlayerInventory.ListenerCount;
        foreach (string key in new[] { "Key 1", "Key 1", "Key 2" })
            game.Drag(game.Tile("nut").Middle, game.ScreenPointOf(key));
        var slot = game.Get<HotbarUI>("Key 1");
        // The 2 is the number of nuts owned, not the number of drops.
        Assert.Equal(("2", null), (slot.itemCount!.Text, game.Get<HotbarUI>("Key 2").item));
        // Binding the same item twice must leave one listener, or each change of the bag would be
        // handled twice.
        Assert.Equal(listeners + 1, Bag.eventChangePlayerInventory.ListenerCount);
        game.TakeMarks();
        // It speaks of hovering only while it holds an item, and of the end of it also when the item runs out.
        foreach (string path in new[] { "Key 1", "Key 2" })
            game.MoveTo(game.ScreenPointOf(path));
        Assert.Equal("in out", game.TakeMarks());

        game.Tap(Key.Digit1);
        Assert.Equal("1", slot.itemCount.Text);
        game.Tap(Key.Digit1);
        // The second tap gives "out" before "eaten": the nut leaves the bag and the slot lets go
        // of it before the action list runs.
        Assert.Equal(("eaten out eaten", null, "0"), (game.TakeMarks(), slot.item, slot.itemCount.Text));
        foreach (string path in new[] { "Key 1", "Key 2" })
            game.MoveTo(game.ScreenPointOf(path));
        // An empty slot stays silent when the pointer enters, but still reports that it leaves.
        Assert.Equal("out", game.TakeMarks());
        // No nuts are left, so there is nothing to bind; the cap below is still owned.
        Assert.False(slot.BindItem(ItemOf(Nut)));

        Assert.True(slot.BindItem(ItemOf(Cap)));
        // The bag's event does not end with the slot, so a destroyed slot must take its listener
        // away.
        slot.Owner.DestroyNow();
        Assert.Equal(listeners, Bag.eventChangePlayerInventory.ListenerCount);
    }

    [Theory]
    [InlineData("nut", "")]
    [InlineData("cap", "")]
    [InlineData("brick", "crafted")]
    public void AnotherTileTriesTheRecipeAndNoneStaysPressed(string target, string made)
    {
        using var game = OpenBag();
        // For the nut this is a drag within its own tile. It must not count as a click, which
        // would eat a nut, and 2 nuts are too few for the nut recipe. With the brick, the recipe
        // uses up both, and only the cap's tile remains.
        game.Drag(game.Tile("nut").Middle, game.Tile(target).Middle + new Vector2(0, 20));
        Assert.Equal((made, made == "" ? 3 : 1), (game.TakeMarks(), game.Views<ItemUI>().Count));
        Assert.All(game.Views<ItemUI>(), tile => Assert.Equal(Color.White, tile.Owner.Get<Image>()!.Color));
    }

    [Fact]
    public void DropTriggersComeBeforeAllOtherTargets()
    {
        using var game = OpenBag();
        (string, Vector2)[] drops = [("nut", game.ScreenPointOf("Mouth")), ("brick", game.ScreenPointOf("Mouth")),
                                     ("nut", OnScreen(-3, 3)), ("brick", OnScreen(-3, 3))];
        // The drops run in this order as the comparison reads them. Mouth's trigger fires for both
        // items, but just the nut is consumed. Lock refuses the nut, which then does not fall to
        // the ground either, and the brick that fits stays in the bag.
        Assert.Equal(["eaten@Mouth fed@Mouth", "fed@Mouth", "", "fits@Lock"], drops.Select(drop =>
        {
            game.Drag(game.Tile(drop.Item1).Middle, drop.Item2);
            return game.TakeMarksWithInvokers();
        }));
        Assert.Equal((1, 1, null), (Owned(Nut), Owned(Brick), game.Get<HotbarUI>("Mouth").item));
    }

    /// <summary>
    /// An item lands 0.1 above the point. Beyond a reach of 2 it is pulled back towards the origin,
    /// height included: (-5, 0.1, 0) times 2/5 gives (-2, 0.04, 0).
    /// </summary>
    [Theory]
    [InlineData(-1, -1, 0.1f)]
    [InlineData(-5, -2, 0.04f)]
    public void TheGroundTakesOneUnitWithinReach(float pointedAt, float x, float y)
    {
        using var game = OpenBag();
        game.Drag(game.Tile("nut").Middle, OnScreen(pointedAt, 0));
        Assert.True(Vector3.Distance(new Vector3(x, y, 0), game["Dropped nut"].Transform.Position) < 0.01f);
        Assert.Equal(1, Owned(Nut));
    }

    [Theory]
    [InlineData("canDropItems: false", "nut", false)]
    [InlineData("onDragGrabItem: false", "nut", false)]
    [InlineData("", "brick", false)]       // has no template
    [InlineData("", "nut", true)]
    public void OtherDropsChangeNothing(string settings, string item, bool onTheWindow)
    {
        using var game = OpenBag(settings);
        // The ground point is one that takes a nut under the default settings, so the refusal
        // comes from the setting, the item or the window in between.
        game.Drag(game.Tile(item).Middle, onTheWindow ? game.ScreenPointOf("Header") : OnScreen(-1, 0));
        Assert.Equal((2, 1), (Owned(Nut), Owned(Brick)));
        Assert.Null(game.Engine.Scenes.Find("Dropped nut"));
    }

    [Fact]
    public void TheIconAndTheCursorFollowADragAndGoWithTheTile()
    {
        using var game = OpenBag("cursorDrag: sprites/icons/bag");
        Assert.False(game["Dragged"].Active);
        game.MoveTo(game.Tile("brick").Middle);
        Assert.Equal("brick", game.Get<SelectedItemUI>().textName!.Text);
        // The button stays down from here to the end, so the drag is still going on when the brick
        // is taken away.
        game.Press(Key.MouseLeft);
        game.Step();
        game.MoveTo(new Vector2(300, 200));
        Assert.True(game["Dragged"].Active && game.Engine.Input.Cursor.Image is not null);
        Assert.True(Vector2.Distance(new Vector2(300, 200), game.ScreenPointOf("Dragged")) < 1);

        var over = game.Tile("nut").Middle + new Vector2(0, 20);
        game.MoveTo(over);
        Assert.True(Vector2.Distance(over, game.ScreenPointOf("Dragged")) < 1);
        Assert.All([game.Tile("brick"), game.Tile("nut")],
            tile => Assert.Equal(tile.Owner.GetInChildren<Button>()!.Tints.Pressed, tile.Owner.Get<Image>()!.Color));

        // This is the only brick, so its tile goes in the middle of the drag. Icon and cursor must
        // be reset at once, as no frame follows.
        Bag.SubstractItemFromInventory(Brick);
        Assert.False(game["Dragged"].Active || game.Engine.Input.Cursor.Image is not null);
    }

    [Fact]
    public void ATileCanClearTheDetailsWhenThePointerLeavesIt()
    {
        // Here the tile's hover exit is wired to Deselect in the scene, without the inventory
        // window.
        using var game = Start(Player + """
            - { name: Details, Label: , SelectedItemUI: { textName: . } }
            - use: ui/screen
              children:
                - name: Tiles
                  RectTransform: fill
                  ColumnLayout:
                  ItemsListUI: { container: ., prefabItem: { use: inventory/tile, ItemUI: { eventOnHoverExit: ItemUI.Deselect } } }
            """);
        Give(Nut);
        game.Step();
        game.MoveTo(game.Tile("nut").Middle);
        Assert.Equal("nut", game.Get<Label>("Details").Text);
        game.MoveTo(game.Tile("nut").Middle + new Vector2(100, 0));
        Assert.Equal("", game.Get<Label>("Details").Text);
    }

    [Fact]
    public void AClickConsumesAndATabFilters()
    {
        using var game = OpenBag();
        Assert.True(game.Tile("nut").containerAmount!.Active);
        game.Click(game.Tile("nut").Middle);
        // One nut is left, and a tile shows its amount only above one.
        Assert.Equal(("eaten", false), (game.TakeMarks(), game.Tile("nut").containerAmount!.Active));
        Assert.Equal("6.0 / 100 kg", game.Get<Label>("Weight").Text);

        game.Click("Clothes");
        Assert.Equal(Cap, Assert.Single(game.Views<ItemUI>()).item!.uuid);
    }

    private static TestGame OpenBag(string settings = "")
    {
        var game = Start(Scene, settings);
        Give(Nut, Nut, Brick, Cap);
        InventoryUIManager.OpenInventory();
        // Frames must pass before callers ask where the tiles are.
        game.Run(0.3f);
        return game;
    }

    private static Vector2 OnScreen(float x, float z) => Camera.Main!.WorldToScreenPoint(new Vector3(x, 0, z)).XY;
}
