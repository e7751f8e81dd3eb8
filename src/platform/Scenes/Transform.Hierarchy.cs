namespace Tolvane.Platform.Scenes;

public sealed partial class Transform
{
    private readonly List<Transform> children = [];

    /// <summary>
    /// The children again, as a chain through the children themselves: marking a figure's bones stale then reads nothing but
    /// the bones, which in a crowd is far less to fetch from memory than each one's list.
    /// </summary>
    private Transform? firstChild, nextSibling;

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    public ListView<Transform> Children => new(children);

    /// <summary>The position among the parent's children; 0 without a parent. Too high a value means last.</summary>
    [Transient]
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null)
                return;
            Parent.children.Remove(this);
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
            Parent.ChainChildren();
            Parent.AnnounceChildren();
        }
    }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies anywhere below it.</summary>
    public bool IsWithin(Transform ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>
    /// Moves under a new parent, or to the top of the scene. A parent within this object, or a destroyed one, is refused.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || IsDestroyed || (parent is not null && (parent.IsDestroyed || parent.IsWithin(this))))
            return;

        var world = keepWorldPose ? (Position, Rotation, WorldScale) : default;
        Unlink();
        Link(parent);
        if (keepWorldPose)
        {
            SetPose(world.Position, world.Rotation);
            LocalScale = Vector3.One;
            if (world.WorldScale / WorldScale is { AllFinite: true } scale)
                LocalScale = scale;
        }

        AnnounceParent();
        Owner.RefreshActivity();
        parent?.AnnounceChildren();
    }

    internal void Unlink()
    {
        var former = Parent;
        Parent = null;
        if (former is null)
        {
            Owner.Scene?.RootList.Remove(Owner);
            return;
        }
        former.children.Remove(this);
        former.ChainChildren();
        nextSibling = null;
        former.AnnounceChildren();
    }

    private void Link(Transform? parent)
    {
        Parent = parent;
        MarkStale();
        if (parent is null)
        {
            Owner.Scene?.RootList.Add(Owner);
            return;
        }
        parent.children.Add(this);
        parent.ChainChildren();
        Owner.SetScene(parent.Owner.Scene);
    }

    private void ChainChildren()
    {
        firstChild = children.Count > 0 ? children[0] : null;
        for (int i = 0; i < children.Count; i++)
            children[i].nextSibling = i + 1 < children.Count ? children[i + 1] : null;
        ForgetListsAbove();
    }

    private void AnnounceChildren() => Owner.Notify<Component>(static component => component.OnChildrenChanged());

    private void AnnounceParent()
    {
        if (!Owner.IsActiveInScene)
            return;
        Owner.Notify<Component>(static component => component.OnParentChanged());
        for (int i = 0; i < children.Count; i++)
            children[i].AnnounceParent();
    }
}
