/*
 * Exercises the inventory, merchant and container windows as a player meets them, through clicks,
 * drags, keys and scene triggers in a running test game. A test starts a game with the scene text
 * and settings it needs, opens a window through its manager or a key, and lets 0.3 seconds pass
 * where the opening has to be complete. It then acts and compares the rows on screen, the events
 * heard, the Bag's contents and the clock. Bag and the managers' Instance are static, so what a
 * window does to them can be checked without holding the window itself.
 */
using Tolvane.Inventory.Containers;
using Tolvane.Inventory.Trading;
using Tolvane.Inventory.Windows;
using Tolvane.Platform.Input;
using static Tolvane.Tests.Inventory.Shop;

namespace Tolvane.Tests.Inventory;

public class WindowTests
{
    /// <summary>
    /// A piece of settings without braces or a trailing comma, so that a test can use it alone or
    /// append further settings that begin with a comma.
    /// </summary>
    private const string Pausing = "pauseTimeOnUI: true";

    [Fact]
    public void TheMerchantSellsAndBuysOneUnitAClick()
    {
        using var game = Start();
        // At 5 a brick, 19 pays for three. Two purchases leave 9, so the refusal of the third is
        // not for want of money: with the brick given here the player then holds three, the same
        // number at which the chest test stops taking them.
        Bag.SetCurrency(19);
        Give(Charm, Brick);
        MerchantUIManager.OpenMerchant(Trader);
        game.Run(0.3f);
        MerchantUIManager.Instance!.Open(Trader);   // as a button in the window may: the wares are shown once
        game.Step();
        List<string> heard = [];
        MerchantUIManager.Instance.onBuy.Add(uuid => heard.Add($"bought {uuid}"));
        MerchantUIManager.Instance.onCantBuy.Add(uuid => heard.Add($"refused {uuid}"));
        // Three rows, not six, although the window was opened twice. The player's side has one row
        // for two given items, because the charm is not offered for sale.
        Assert.Equal(3, game.Views<MerchantUIItemSeller>().Count);
        Assert.Single(game.Views<MerchantUIItemPlayer>());

        var (bricks, cap) = (game.Row<MerchantUIItemSeller>("brick"), game.Row<MerchantUIItemSeller>("cap"));
        // Six clicks bring five events: the second click on the cap is neither a purchase nor a
        // refusal. The rows are looked up once and clicked repeatedly, so a purchase has to update
        // a seller's row and not replace it.
        foreach (var row in new[] { bricks, bricks, bricks, cap, cap, game.Row<MerchantUIItemSeller>("nut") })
            game.Click(row.Middle);
        Assert.Equal([$"bought {Brick}", $"bought {Brick}", $"refused {Brick}", $"bought {Cap}", $"bought {Nut}"], heard);
        // Two of the five bricks are sold, so the row reads 3 of 5. The refused click must not
        // lower the stock.
        Assert.Equal(("5", "3", "5"), (bricks.textPrice!.Text, bricks.textCurrentAmount!.Text, bricks.textMaxAmount!.Text));

        Bag.SetCurrency(4);
        // No frame is stepped between setting the money and reading the row, so the row has to
        // respond within the currency change itself.
        Assert.False(bricks.canvasGroup!.Interactable);
        Bag.SetCurrency(5);
        Assert.True(bricks.canvasGroup.Interactable);   // the price exactly
        Bag.SetCurrency(4);
        // The nut sells for 5, taking the money from 4 to 9, which makes the brick affordable
        // again. It was the player's only nut, so its row disappears as well.
        game.Click(game.Row<MerchantUIItemPlayer>("nut").Middle);
        Assert.Equal((9, true), (Bag.GetCurrency(), bricks.canvasGroup.Interactable));
        Assert.Equal(["brick", "cap"], game.Views<MerchantUIItemPlayer>().Select(row => row.textName!.Text));

        // The type filter takes effect without a step: of brick and cap, 2 lets through the cap
        // alone.
        MerchantUIManager.Instance.ChangePlayerTypes(2);
        Assert.Equal("cap", Assert.Single(game.Views<MerchantUIItemPlayer>()).textName!.Text);
    }

    [Fact]
    public void TheChestKeepsWhatThePlayerHasNoRoomFor()
    {
        using var game = Start(Player + Chest);
        var chest = game.Get<Container>();
        ContainerUIManager.OpenContainer(chest);
        game.Run(0.3f);
        var window = ContainerUIManager.Instance!;
        List<string> heard = [];
        window.onRemove.Add(uuid => heard.Add($"took {uuid}"));
        window.onAdd.Add(uuid => heard.Add($"stored {uuid}"));
        window.onTakeAll.Add(() => heard.Add("all"));

        // A click moves one unit. The chest's five nuts become four, and the player's single nut
        // shows no amount, since the number is hidden for a count of one.
        game.Click(game.Row<ContainerUIItemBox>("nut").Middle);
        Assert.Equal("4", game.Row<ContainerUIItemBox>("nut").textAmount!.Text);
        Assert.False(game.Row<ContainerUIItemPlayer>("nut").wrapAmount!.Active);

        game.Click("Take all");
        // The one row left is the bricks that found no room. Clicking it must change nothing: the
        // player stays at three and the chest at two.
        game.Click(Assert.Single(game.Views<ContainerUIItemBox>()).Middle);
        Assert.Equal((5, 3, 2), (Owned(Nut), Owned(Brick), chest.GetAmount(Brick)));

        // Clicking on the player's side moves a unit the other way, so the five nuts split into
        // four and one, and the chest has a nut row again beside the bricks.
        game.Click(game.Row<ContainerUIItemPlayer>("nut").Middle);
        Assert.Equal((4, 1), (Owned(Nut), chest.GetAmount(Nut)));
        Assert.Equal([$"took {Nut}", "all", $"stored {Nut}"], heard);   // the brick that did not fit is not told of
        Assert.Equal(2, game.Views<ContainerUIItemBox>().Count);
    }

    /// <summary>
    /// The kind is spliced into the igniter and condition names, so one scene serves all three
    /// windows. The invoker is the object the opening event is expected to name, and it differs:
    /// the player for the inventory, the trigger's own object for the merchant, the chest for the
    /// container.
    /// </summary>
    [Theory]
    [InlineData("Inventory", "ActionInventoryMenu: Open", "ActionInventoryMenu: { actionType: Close }", "Player")]
    [InlineData("Merchant", "ActionMerchantMenu: t/trader", "ActionMerchantMenu: { actionType: Close }", "Watcher")]
    [InlineData("Container", "ActionContainerUI: /Chest", "ActionContainerUI: { action: Close }", "Chest")]
    public void AWindowPausesTheGameUntilItIsClosedOrGone(string kind, string open, string close, string invoker)
    {
        // With two dollar signs, single braces are plain scene text and double ones insert a
        // value. Each mark also depends on a condition, so "opened" appears only if the window
        // already counts as open when its event is raised, and "closed" only if it already counts
        // as closed.
        using var game = Start(Player + Chest + $$"""
            - name: Watcher
              components:
                - Trigger: { on: { IgniterKeyDown: O }, then: [ {{open}} ] }
                - Trigger: { on: { IgniterKeyDown: C }, then: [ {{close}} ] }
                - Trigger: { on: { Igniter{{kind}}UI: OnOpen }, if: [ Condition{{kind}}UI: IsOpen ], then: [ Mark: opened ] }
                - Trigger: { on: { Igniter{{kind}}UI: OnClose }, if: [ Condition{{kind}}UI: IsClosed ], then: [ Mark: closed ] }
            """, Pausing, ("scenes/away.yaml", Player));
        game.Tap(Key.O);
        Assert.Equal($"opened@{invoker}", game.TakeMarksWithInvokers());
        game.Tap(Key.O); // The merchant's and the container's are replaced.
        game.Run(0.3f);
        // Drops whatever the second opening marked, so that the "closed" read below can come from
        // Escape alone.
        game.TakeMarks();
        Assert.Equal(0, game.Clock.TimeScale);

        game.Tap(Key.Escape);
        game.Run(0.3f);
        // The window was opened twice but closed once, and time must run again all the same:
        // pauses may not add up.
        Assert.Equal(("closed", 1, false), (game.TakeMarks(), game.Clock.TimeScale, game["Sheet"].Active));
        Assert.Equal(0, Listeners());

        game.Tap(Key.O);
        game.Run(0.3f);
        game.Tap(Key.C);
        game.Run(0.3f);
        Assert.Equal(("opened closed", 1), (game.TakeMarks(), game.Clock.TimeScale));

        game.Tap(Key.O);
        game.Run(0.3f);
        // Makes sure the window is really up and listening before the scene goes, since the zeros
        // below would prove nothing otherwise.
        Assert.True(game["Sheet"].Active && Listeners() > 0);
        // Nobody closes the window this time. Leaving the scene has to restore the time scale and
        // detach the window's listeners as a close would.
        game.Engine.Scenes.Load("away");
        game.Step(2);
        Assert.Equal((1, 0), (game.Clock.TimeScale, Listeners()));
        // These are the listeners of the Watcher's triggers, which must go with the scene too.
        Assert.Equal(0, Bag.eventInventoryUI.ListenerCount + Bag.eventMerchantUI.ListenerCount + Bag.eventContainerUI.ListenerCount);

        // The Bag's events are static and outlive a scene, so a window that failed to detach would
        // still be counted here.
        static int Listeners() =>
            Bag.eventChangePlayerInventory.ListenerCount + Bag.eventChangePlayerCurrency.ListenerCount + Bag.eventOnEquip.ListenerCount;
    }

    [Fact]
    public void APanelWithoutAnAnimatorIsJustSwitchedAndAWindowWithoutOneStaysShut()
    {
        // The appended text begins with a comma because it continues the pausing setting. Plain
        // has a panel but no animator; Hollow has a manager and nothing else.
        using var game = Start(settings: Pausing + """
            , inventoryUIPrefab: { name: Plain, InventoryUIManager: , children: { name: Panel, active: false } }
            , merchantUIPrefab: { name: Hollow, MerchantUIManager: }
            """);
        Bag.eventInventoryUI.Add(_ => Assert.Fail("Only an animated panel tells of itself."));
        InventoryUIManager.OpenInventory();
        // Read without a step in between: with no animation to wait for, the panel has to switch
        // within the call.
        Assert.True(game["/Plain/Panel"].Active);
        InventoryUIManager.CloseInventory();
        Assert.False(game["/Plain/Panel"].Active);

        MerchantUIManager.OpenMerchant(Trader);
        Assert.Contains("Unable to find merchantRoot", Assert.Single(game.TakeErrors()));
        // The failed opening must leave no trace: the window does not count as open, and the game
        // is not paused although the settings ask for it.
        Assert.Equal((false, 1), (MerchantUIManager.IsMerchantOpen(), game.Clock.TimeScale));
    }

    [Fact]
    public void AMerchantOrAChestWithAWindowOfItsOwnIsShownInItAndTheOthersInTheCataloguesWindow()
    {
        using var game = Start(
            Player + Chest + "- { name: Box, Container: { gid: box, containerUI: { name: Box window, ContainerUIManager: } } }",
            "merchantUIPrefab: { name: Stalls, MerchantUIManager: }, containerUIPrefab: { name: Chests, ContainerUIManager: }",
            ("t/stall.yaml", "{ asset: Merchant, uuid: stall, merchantUI: { name: Stall window, MerchantUIManager: } }"));
        List<string> shown = [];
        // The names are collected before the step, so a window has to be gone as soon as another
        // of its kind replaces it. Merchant and container windows do not replace each other, which
        // is why "Stall window" stays beside both chest windows.
        foreach (var open in new Action[]
        {
            () => MerchantUIManager.OpenMerchant(Trader),
            () => MerchantUIManager.OpenMerchant(game.Engine.Content.Load<Merchant>("t/stall")),
            () => ContainerUIManager.OpenContainer(game.Get<Container>("Chest")),
            () => ContainerUIManager.OpenContainer(game.Get<Container>("Box")),
        })
        {
            open();
            shown.Add(string.Join(", ", new[] { "Stalls", "Stall window", "Chests", "Box window" }.Where(name => game.Engine.Scenes.Find(name) is not null)));
            game.Step();
        }
        Assert.Equal(["Stalls", "Stall window", "Stall window, Chests", "Stall window, Box window"], shown);
        // These windows are bare managers with no panel, like Hollow above, so the errors they
        // leave are collected without being checked.
        game.TakeErrors();
    }

    [Fact]
    public void APanelAnchoredAtItsMiddleStopsAtTheEdgeOfTheScreenToo()
    {
        // The grip fills the box and names its parent as the panel to move, so dragging the grip
        // moves the box.
        const string Grip = "{ name: Grip, RectTransform: fill, Image: , DraggablePanel: { targetPanel: .. } }";
        using var game = Start(settings: "inventoryUIPrefab: { use: ui/screen, name: Plain, InventoryUIManager: , children: "
            + $"{{ name: Panel, RectTransform: fill, children: {{ name: Box, RectTransform: center 200 100, Image: , children: {Grip} }} }} }}");
        InventoryUIManager.OpenInventory();
        game.Step();
        // The pointer goes thousands of pixels beyond the corner, and the box must stop with its
        // own far corner on the screen's, to within a pixel.
        game.Drag(game.ScreenPointOf("Grip"), game.ScreenPointOf("Grip") + new Vector2(5000, 5000));
        var (box, screen) = (game.ScreenRectOf("Box"), game.Engine.Application.ScreenSize);
        Assert.True(Vector2.Distance(screen, box.Max) < 1, $"{box}");
    }

    [Fact]
    public void APanelFollowsItsHeaderAsFarAsTheEdgeOfTheScreen()
    {
        using var game = Start();
        // Set before the window opens, so that the corners below can be given as plain numbers.
        game.Engine.Application.ScreenSize = new Vector2(1920, 1080);
        InventoryUIManager.OpenInventory();
        game.Run(0.3f);
        var start = game.ScreenPointOf("Header");

        // Away from the edges the header moves exactly as far as the pointer, here 300 and 60.
        game.Drag(start, start - new Vector2(300, 60));
        Assert.True(Vector2.Distance(start - new Vector2(300, 60), game.ScreenPointOf("Header")) < 1);
        // The pointer stops five pixels from each corner, which would carry part of the card off
        // the screen. The limit applies to the whole card, not to the header being held.
        game.Drag(game.ScreenPointOf("Header"), new Vector2(5, 5));
        Assert.True(game.ScreenRectOf("Card").Min.Length() < 1);
        game.Drag(game.ScreenPointOf("Header"), new Vector2(1915, 1075));
        Assert.True(Vector2.Distance(new Vector2(1920, 1080), game.ScreenRectOf("Card").Max) < 1);

        // Opening it again keeps the window that is there.
        InventoryUIManager.OpenInventory();
        // Time enough for an opening to play out. A new or reset window would no longer sit in the
        // far corner.
        game.Run(0.3f);
        Assert.True(Vector2.Distance(new Vector2(1920, 1080), game.ScreenRectOf("Card").Max) < 1);
    }
}
