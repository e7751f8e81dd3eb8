namespace Tolvane.Game.Progress;

/// <summary>
/// Sells the shop's items, and hides the buy buttons of the owned ones when the scene starts. No purchase checks the balance,
/// or whether the item is owned.
/// </summary>
public sealed class ItemSaveSystem : ItemObjects
{
    public void I01k() => Buy(1, price: 1_000);
    public void I02k() => Buy(2, price: 3_000);
    public void I03k() => Buy(3, price: 5_000);
    public void I04k() => Buy(4, price: 6_000);
    public void I05k() => Buy(5, price: 8_000);
    public void I06k() => Buy(6, price: 10_000);
    public void I07k() => Buy(7, price: 12_000);
    public void I08k() => Buy(8, price: 13_000);
    public void I09k() => Buy(9, price: 15_000);
    public void I10k() => Buy(10, price: 20_000);
    public void I11k() => Buy(11, price: 25_000);
    public void I12k() => Buy(12, price: 5_000);
    public void I13k() => Buy(13, price: 3_000);
    public void I14k() => Buy(14, price: 5_000);
    public void I15k() => Buy(15, price: 30_000);
    public void I16k() => Buy(16, price: 50_000);
    public void I17k() => Buy(17, price: 60_000);
    public void I18k() => Buy(18, price: 70_000);
    public void I19k() => Buy(19, price: 50_000);
    public void I20k() => Buy(20, price: 80_000);
    public void I21k() => Buy(21, price: 90_000);
    public void I22k() => Buy(22, price: 100_000);

    protected override void OnStart() => SetActiveWhereOwned(false);

    private void Buy(int item, int price)
    {
        Store.SetInt(ProgressKeys.Item(item), 1);
        Wallet.Of(Engine).Add(-price);
    }
}
