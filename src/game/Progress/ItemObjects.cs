namespace Tolvane.Game.Progress;

/// <summary>Holds one object for each of the shop's items.</summary>
public abstract class ItemObjects : Component
{
    public SceneObject? Bu1, Bu2, Bu3, Bu4, Bu5, Bu6, Bu7, Bu8, Bu9, Bu10, Bu11, Bu12;
    public SceneObject? Bu13, Bu14, Bu15, Bu16, Bu17, Bu18, Bu19, Bu20, Bu21, Bu22;

    protected void SetActiveWhereOwned(bool active) => Store.SetActiveWhereFlagged(ProgressKeys.Item, active,
        [Bu1, Bu2, Bu3, Bu4, Bu5, Bu6, Bu7, Bu8, Bu9, Bu10, Bu11, Bu12, Bu13, Bu14, Bu15, Bu16, Bu17, Bu18, Bu19, Bu20, Bu21, Bu22]);
}

/// <summary>Shows the objects of the owned items when the scene starts, and leaves the others as they are.</summary>
public sealed class ItemZoomSave : ItemObjects
{
    protected override void OnStart() => SetActiveWhereOwned(true);
}
