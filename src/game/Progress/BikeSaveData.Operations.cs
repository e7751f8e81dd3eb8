/*
 * Gives each bike parameterless methods that pass its number, and for a purchase its price, to the
 * shared Buy, MarkOwned or Choose.
 */
namespace Tolvane.Game.Progress;

// One operation a bike, for scene data to bind by name. None checks the balance, or whether the bike is owned.
public sealed partial class BikeSaveData
{
    /// <summary>
    /// Bike 1 has no price, so this marks it owned and leaves the wallet alone.
    /// </summary>
    public void BIke01k() => MarkOwned(1);
    /// <summary>
    /// Sets "Bike02" to 1 in the store and the local variable, then adds -2000 to the wallet; a
    /// second call charges again.
    /// </summary>
    public void BIke02k() => Buy(2, price: 2_000);
    public void BIke03k() => Buy(3, price: 10_000);
    public void BIke04k() => Buy(4, price: 22_500);
    public void BIke05k() => Buy(5, price: 35_000);
    public void BIke06k() => Buy(6, price: 42_000);
    public void BIke07k() => Buy(7, price: 57_520);
    public void BIke08k() => Buy(8, price: 68_000);
    public void BIke09k() => Buy(9, price: 77_850);
    public void BIke10k() => Buy(10, price: 87_600);
    public void BIke11k() => Buy(11, price: 100_000);
    public void BIke12k() => Buy(12, price: 120_500);
    public void BIke13k() => Buy(13, price: 135_000);
    public void BIke14k() => Buy(14, price: 155_000);

    /// <summary>
    /// Stores 1 under "BIkeNow"; OnStart replaces a stored number outside 1 to 14 with 1.
    /// </summary>
    public void BikeNow01() => Choose(1);
    public void BikeNow02() => Choose(2);
    public void BikeNow03() => Choose(3);
    public void BikeNow04() => Choose(4);
    public void BikeNow05() => Choose(5);
    public void BikeNow06() => Choose(6);
    public void BikeNow07() => Choose(7);
    public void BikeNow08() => Choose(8);
    public void BikeNow09() => Choose(9);
    public void BikeNow10() => Choose(10);
    public void BikeNow11() => Choose(11);
    public void BikeNow12() => Choose(12);
    public void BikeNow13() => Choose(13);
    public void BikeNow14() => Choose(14);
}
