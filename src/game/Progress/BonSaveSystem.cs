namespace Tolvane.Game.Progress;

/// <summary>The bonuses that can each be taken once. Mind the odd names of 11, 13, 17 and 29.</summary>
public sealed class BonSaveSystem : Component
{
    private const int BonusCount = 35;

    /// <summary>Holds the local variables "B01" to "B35", which are 1 for a bonus that has been taken.</summary>
    public SceneObject? LocalVar;

    public void B01Ok() => Take(1);
    public void B02Ok() => Take(2);
    public void B03Ok() => Take(3);
    public void B04Ok() => Take(4);
    public void B05Ok() => Take(5);
    public void B06Ok() => Take(6);
    public void B07Ok() => Take(7);
    public void B08Ok() => Take(8);
    public void B09Ok() => Take(9);
    public void B10Ok() => Take(10);
    public void B111k() => Take(11);
    public void B12Ok() => Take(12);
    public void B13k() => Take(13);
    public void B14Ok() => Take(14);
    public void B15Ok() => Take(15);
    public void B16Ok() => Take(16);
    public void B17k() => Take(17);
    public void B18Ok() => Take(18);
    public void B19Ok() => Take(19);
    public void B20Ok() => Take(20);
    public void B21Ok() => Take(21);
    public void B22Ok() => Take(22);
    public void B23Ok() => Take(23);
    public void B24Ok() => Take(24);
    public void B25Ok() => Take(25);
    public void B26Ok() => Take(26);
    public void B27Ok() => Take(27);
    public void B28Ok() => Take(28);
    public void B29k() => Take(29);
    public void B30Ok() => Take(30);
    public void B31Ok() => Take(31);
    public void B32Ok() => Take(32);
    public void B33Ok() => Take(33);
    public void B34Ok() => Take(34);
    public void B35Ok() => Take(35);

    protected override void OnStart()
    {
        for (int bonus = 1; bonus <= BonusCount; bonus++)
        {
            // With any other value the bonus would be neither taken nor there for the taking.
            string key = ProgressKeys.Bonus(bonus);
            Store.Mend(key, Math.Clamp(Store.GetInt(key), 0, 1));
            Store.CopyToLocal(LocalVar, key);
        }
    }

    private void Take(int bonus) => Store.SetWithLocal(LocalVar, ProgressKeys.Bonus(bonus), 1);
}

/// <summary>Hides its object at the start when the store's key "B1" is 1.</summary>
public sealed class B01S : Component
{
    protected override void OnStart()
    {
        if (Store.GetInt(ProgressKeys.HideObject) == 1)
            Owner.Active = false;
    }
}
