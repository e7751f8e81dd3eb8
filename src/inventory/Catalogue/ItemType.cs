using Tolvane.Core.Localization;

namespace Tolvane.Inventory.Catalogue;

/// <summary>A sort of item, and an equipment slot. One type is given by its index, and a set as a mask with a bit for each.</summary>
public sealed class ItemType
{
    public const int MAX = 32;

    /// <summary>The mask of every type.</summary>
    public const int All = -1;

    public string id = "";
    public LocString name = new();

    public static bool IsIn(int mask, int index) => index is >= 0 and < MAX && (mask & (1 << index)) != 0;

    /// <summary>In rising order.</summary>
    public static IEnumerable<int> IndicesIn(int mask) => Enumerable.Range(0, MAX).Where(index => IsIn(mask, index));
}

/// <summary>Marks an integer that is the index of an <see cref="ItemType"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InventorySingleItemTypeAttribute : Attribute;

/// <summary>Marks an integer that is a mask of <see cref="ItemType"/> bits.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InventoryMultiItemTypeAttribute : Attribute;
