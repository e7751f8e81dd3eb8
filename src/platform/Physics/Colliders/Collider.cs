using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Tolvane.Platform.Physics;

/// <summary>
/// A shape that takes part in physics, following its object's pose and scale. It belongs to the nearest
/// <see cref="Physics.Body"/> on its object or above it; without one it is scenery.
/// </summary>
public abstract class Collider : PhysicsPart
{
    private readonly Action onMoved;
    private ConvexShape currentShape;
    private Body? body;
    private bool knowsBody;

    /// <summary>The tree that holds the proxy when no solver body carries it: that of the zones or that of the sights.</summary>
    private DynamicTree? looseTree;

    private protected Collider() => onMoved = Invalidate;

    /// <summary>The middle of the shape, in the object's own space.</summary>
    public Vector3 Center { get; set => Change(ref field, value); }

    /// <summary>
    /// A zone stops nothing, and tells who is inside it through <c>OnZoneEnter</c>, <c>Stay</c> and <c>Exit</c>.
    /// </summary>
    public bool IsZone
    {
        get;
        set
        {
            if (field != value)
                Detach();
            Change(ref field, value);
        }
    }

    public Body? Body => IsActive && knowsBody ? body : FindCarrier();

    /// <summary>The shape in world space, at the transform's present pose.</summary>
    public ConvexShape WorldShape
    {
        get
        {
            ref readonly var matrix = ref Transform.LocalToWorld;
            var scale = new Vector3(matrix.X.Length(), matrix.Y.Length(), matrix.Z.Length());
            return ShapeAt(Vector3.Transform(Center, matrix), Transform.Rotation, scale);
        }
    }

    public Bounds Bounds => WorldShape.Bounds;

    /// <summary>The shape in world space as the world last saw it; on an interpolated body, at the true pose.</summary>
    internal ref readonly ConvexShape CurrentShape => ref currentShape;

    /// <summary>Null while the collider is not in the world.</summary>
    internal SolverShape? Proxy { get; private set; }

    /// <summary>Whether bodies, wheels and movers run into it.</summary>
    internal virtual bool IsObstacle => true;

    /// <summary>Whether it is made to move. Two colliders of which neither is take no notice of each other.</summary>
    internal virtual bool IsMobile => body is not null;

    /// <summary>Whether the zones have yet to look at where it has gone.</summary>
    internal bool IsStirred { get; set; }

    /// <summary>Casts a ray or, with a radius, a sphere.</summary>
    internal bool Cast(Ray ray, float radius, float maxDistance, out RayHit hit)
    {
        if (radius <= 0)
        {
            bool entered = currentShape.Raycast(ray.Origin, ray.Direction, maxDistance, out float entry, out var normal);
            hit = new RayHit(this, ray.At(entry), normal, entry);
            return entered;
        }

        var sphere = new Capsule(ray.Origin, ray.Origin, radius);
        bool touched = currentShape.Sweep(sphere, ray.Direction, maxDistance, out float distance, out var touch);
        hit = new RayHit(this, touch.Point, touch.Normal, distance);
        return touched;
    }

    /// <summary>Tells the components beside this collider, and those beside its body.</summary>
    internal void Announce<TNews>(TNews news, Action<Component, TNews> hook)
    {
        Owner.Notify(news, hook);
        if (Body?.Owner is { } carrier && carrier != Owner)
            carrier.Notify(news, hook);
    }

    internal override void OnBodyChanged()
    {
        knowsBody = false;
        Invalidate();
    }

    /// <summary>Takes the collider out of the world, until its next refresh.</summary>
    internal void Detach()
    {
        if (Proxy is not { } proxy)
            return;
        Proxy = null;
        if (proxy.Carrier is not { } carrier)
        {
            looseTree!.RemoveProxy(proxy);
            return;
        }

        carrier.Remove(proxy);
        if (body is null)
            carrier.Leave();
        else
            body.OnShapesChanged();
    }

    internal override void OnLayerChanged() => Proxy?.Layer = Owner.Layer;

    protected override void OnEnable()
    {
        Transform.Moved += onMoved;
        OnBodyChanged();
    }

    protected override void OnDisable()
    {
        Transform.Moved -= onMoved;
        Detach();
    }

    /// <param name="scale">Along the object's own axes, without signs.</param>
    private protected abstract ConvexShape ShapeAt(Vector3 center, Quaternion rotation, Vector3 scale);

    private protected virtual Body? FindCarrier() => FindBody();

    private protected override void Refresh()
    {
        if (!knowsBody && FindCarrier() is var found && found != body)
        {
            Detach();
            body = found;
        }
        knowsBody = true;

        var shape = WorldShape;
        if (shape.IsOversized)
            Log.Error($"A collider cannot be longer than {ConvexShape.LongestSide} m; this one is left out", this);
        if (!shape.IsFinite || shape.IsOversized)
        {
            Detach();
            return;
        }

        currentShape = shape;
        if (IsZone)
            PlaceLoose(World.Zones.Tree);
        else if (body is null && World.Settings.TouchesNothing(Owner.Layer))
        {
            // What touches nothing needs no body, nor any look from the zones.
            PlaceLoose(World.Sights);
            return;
        }
        else if (body is null)
            PlaceAlone();
        else
            PlaceOn(body);
        World.Zones.Stir(this);
    }

    /// <summary>In a tree of its own kind, outside the solver. A collider moved to another layer changes tree when it next moves.</summary>
    private void PlaceLoose(DynamicTree tree)
    {
        if (Proxy is not null && (Proxy.Carrier is not null || looseTree != tree))
            Detach();
        bool isNew = Proxy is null;
        Proxy ??= new SolverShape(this);
        Proxy.Set(currentShape, Vector3.Zero);
        if (isNew)
        {
            Proxy.UpdateWorldBoundingBox(0);
            tree.AddProxy(Proxy, active: false);
            looseTree = tree;
        }
        tree.Refit(Proxy);
    }

    private void PlaceAlone()
    {
        if (Proxy is { Carrier: null })
            Detach();
        var local = currentShape with { Center = Vector3.Zero, Rotation = Quaternion.Identity };
        if (Proxy?.Carrier is not { } carrier)
        {
            carrier = new SolverBody(World.Solver, MotionType.Static, currentShape.Center, currentShape.Rotation);
            carrier.Add(Proxy = new SolverShape(this), local);
            return;
        }

        if (!local.IsCloseTo(Proxy.Local))
            carrier.Reshape(Proxy, local);
        carrier.Follow(currentShape.Center, currentShape.Rotation);
    }

    private void PlaceOn(Body carrier)
    {
        if (Proxy is { Carrier: null })
            Detach();
        var local = currentShape.SeenFrom(carrier.Transform.Position, carrier.Transform.Rotation);
        if (Proxy is null)
        {
            carrier.CatchUp().Add(Proxy = new SolverShape(this), local);
            carrier.OnShapesChanged();
        }
        else if (!local.IsCloseTo(Proxy.Local))
        {
            Proxy.Carrier!.Reshape(Proxy, local);
            carrier.OnShapesChanged();
        }

        if (carrier.Interpolate)
            currentShape = Proxy.Local.PlacedAt(Proxy.Carrier!.Position, Proxy.Carrier.Rotation);
    }
}
