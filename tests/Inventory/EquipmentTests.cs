/*
 * Checks which slots an item may take, the order in which the lists of displaced and new garments
 * run, and the binding of a skinned garment to its wearer. A case starts a game, puts items on
 * through Bag or straight through CharacterEquipment, and compares the marks that the lists leave.
 * Taking the marks empties them, so an earlier take keeps the setup out of a later comparison.
 * Slot n stands for bit n of an item's type mask.
 */
using Tolvane.Characters;
using Tolvane.Core.Logic;
using Tolvane.Core.Variables;
using Tolvane.Inventory.Wearing;
using Tolvane.Platform.Rendering;
using static Tolvane.Tests.Inventory.Shop;

namespace Tolvane.Tests.Inventory;

public class EquipmentTests
{
    private const int Head = 1, Body = 2;

    /// <summary>
    /// The cap's mask is 2, which is 1 &lt;&lt; 1, so it fits slot 1 alone. C# takes an int shift
    /// count modulo 32, so 1 &lt;&lt; 33 is 2 again and slot 33 would pass without a range check.
    /// The nut matches slot 0 but is not equipable.
    /// </summary>
    [Theory]
    [InlineData(Cap, Head, 0, true)]
    [InlineData(Cap, Body, 0, false)]
    [InlineData(Cap, Head + 32, 0, false)]
    [InlineData(Coat, Body, 0, false)]     // not owned
    [InlineData(Nut, 0, 0, false)]
    [InlineData(Charm, 31, 4, false)]      // its condition asks for 5 coins
    [InlineData(Charm, 31, 5, true)]
    public void OnlyWhatFitsAndIsOwnedGoesOn(int uuid, int slot, int coins, bool worn)
    {
        using var game = Start();
        Give(Cap, Nut, Charm);
        Bag.SetCurrency(coins);
        Assert.Equal(worn, Bag.Equip(game["Player"], uuid, slot));
        Assert.Equal(worn ? uuid : null, Bag.GetEquip(game["Player"], slot)?.uuid);
    }

    /// <summary>
    /// The hood's off list waits half a second, so +suit must hold back until -hood has come,
    /// although the coat's list is already done. The band has no lists and leaves no mark.
    /// </summary>
    [Theory]
    [InlineData(Cap, "-cap -coat +suit", "")]
    [InlineData(Hood, "-coat", "-hood +suit")]
    [InlineData(Band, "-coat +suit", "")]
    public void TheEquipListRunsOnceAfterTheLastDisplacedList(int hat, string atOnce, string later)
    {
        using var game = Start();
        var equipment = game.Get<CharacterEquipment>();
        equipment.EquipItem(hat, Head);
        equipment.EquipItem(Coat, Body);
        game.TakeMarks();

        int finished = 0;
        // Slot 9 is outside the suit's mask, but fillAllTypes puts the suit in slots 1 and 2
        // whatever slot is asked for, and 9 stays 0.
        equipment.EquipItem(Suit, 9, () => finished++);
        Assert.Equal((Suit, Suit, 0), (equipment.GetEquip(Head), equipment.GetEquip(Body), equipment.GetEquip(9)));
        Assert.Equal(atOnce, game.TakeMarks());
        game.Run(1);
        Assert.Equal((later, 1), (game.TakeMarks(), finished));
    }

    [Fact]
    public void AnItemInTwoSlotsLeavesBothUnlessItIsTakenOffByType()
    {
        using var game = Start();
        var player = game["Player"];
        Give(Suit, Suit, Cap);
        Bag.Equip(player, Suit, Head);
        // Each bit asked for must be worn: 0b1010 fails on slot 3 although slot 1 is filled.
        Assert.True(Bag.HasEquipedTypes(player, 0b110) && !Bag.HasEquipedTypes(player, 0b1010));
        Bag.Equip(player, Cap, Head);
        Assert.Equal(("+suit -suit +cap", 0), (game.TakeMarks(), Bag.HasEquiped(player, Suit)));

        Bag.Equip(player, Suit, Head);
        Assert.True(Bag.UnequipTypes(player, 1 << Head));
        Assert.Equal((null, Suit), (Bag.GetEquip(player, Head), Bag.GetEquip(player, Body)?.uuid));

        // Two suits are owned, so losing one leaves one to wear. Losing the second empties the
        // stock and takes the suit off.
        Bag.SubstractItemFromInventory(Suit);
        Assert.Equal(1, Bag.HasEquiped(player, Suit));
        Bag.SubstractItemFromInventory(Suit);
        Assert.Equal(0, Bag.HasEquiped(player, Suit));
    }

    [Fact]
    public void MissingEquipmentIsAddedAndOnlyThePlayerMustOwnWhatIsWorn()
    {
        // Neither character has an equipment component here. The bag holds no cap, which stops the
        // player but not the guard.
        using var game = Start("[{ name: Player, HookPlayer: }, { name: Guard }]");
        Assert.Equal((false, true), (Bag.Equip(game["Player"], Cap, Head), Bag.Equip(game["Guard"], Cap, Head)));
        Assert.Equal("+cap@Guard", game.TakeMarksWithInvokers());
        Assert.Equal(2, game.Logged.Count(entry => entry.Level == LogLevel.Warning));
    }

    [Fact]
    public void AGarmentIsBoundToTheWearersOwnBones()
    {
        using var game = Start("""
            - use: people/body
              name: Player
              components:
                - Character:
                - LocalVariables: { Worn: { type: GameObject } }
                - Actions: [ ActionInstantiateSkin: { prefab: template vest, storeReference: local Worn } ]
            - { name: Wardrobe, Actions: [ ActionInstantiateSkin: { prefab: template vest, action: Remove } ] }
            """, files: ("templates/vest.yaml", """
            name: Vest
            children: [{ name: Cloth, SkinnedRenderer: { model: models/inventory/jacket } }, { name: Hips, children: { name: Spine } }]
            """));
        var (vest, wearer) = (game.Engine.Content.Load<Template>("vest").Root, game.Get<Character>());
        var spine = game["/Player/Figure/root/Hips/Spine"].Transform;

        game.Get<Actions>().ExecuteWithTarget(game["Player"]);
        SceneObject[] worn = [(SceneObject)VariablesManager.GetLocal(game["Player"], "Worn")!, SkinmeshManager.Wear(vest, wearer)!];
        Assert.All(worn, garment =>
        {
            Assert.Equal("/Player/Figure/Skinwear-Vest", garment.Path);
            // Bone 1 must be the figure's Spine, not the Spine that the vest template brings
            // along.
            Assert.Same(spine, Assert.Single(garment.GetAllInChildren<SkinnedRenderer>()).Skeleton[1]);
        });

        game.Get<Actions>("Wardrobe").ExecuteWithTarget(game["Player"]);
        game.Step();
        Assert.Single(worn, garment => garment.IsDestroyed);
        Assert.Null(SkinmeshManager.Wear(vest, null));
    }
}
