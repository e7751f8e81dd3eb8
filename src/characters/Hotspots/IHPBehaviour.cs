using Tolvane.Platform.Physics;

namespace Tolvane.Characters.Hotspots;

/// <summary>One kind of a hotspot's feedback, on a child object that the hotspot makes for it.</summary>
public abstract class IHPBehaviour<T> : Component where T : IHPBehaviour<T>.IData, new()
{
    public T data { get; private set; } = new();

    public static T Create<TPart>(Hotspot hotspot, T data) where TPart : IHPBehaviour<T>, new()
    {
        var part = new SceneObject(typeof(TPart).Name, hotspot.Transform).Add<TPart>(made => made.data = data);
        data.Setup(hotspot, part);
        part.Initialize();
        return data;
    }

    public virtual void HotspotMouseEnter() { }

    public virtual void HotspotMouseExit() { }

    public virtual void HotspotMouseOver() { }

    protected abstract void Initialize();

    /// <summary>Whether the player is near enough for the trigger to run, if it asks for that.</summary>
    protected bool IsWithinConstrainedRadius() =>
        data.hotspot?.trigger is not { minDistance: true } trigger
        || (HookPlayer.Instance is { } player
            && Vector3.Distance(player.Transform.Position, Transform.Position) <= trigger.minDistanceToPlayer);

    /// <summary>
    /// The zone lets rays through, or it would hide its hotspot from the pointer. It has a body of its own, or one on the
    /// hotspot's object would claim it, and the trigger would fire as far out as this zone reaches.
    /// </summary>
    protected void AddZone(float radius)
    {
        Owner.Layer = Layers.IgnoreRaycast;
        Owner.Add<Body>(body => body.IsKinematic = true);
        Owner.Add<SphereCollider>(zone => (zone.IsZone, zone.Radius) = (true, radius));
    }

    /// <summary>A part's settings.</summary>
    public abstract class IData
    {
        public bool enabled;

        public Hotspot? hotspot { get; private set; }
        public IHPBehaviour<T>? instance { get; private set; }

        public void Setup(Hotspot owner, IHPBehaviour<T> part) => (hotspot, instance) = (owner, part);
    }
}
