using Tolvane.Platform.Physics;

namespace Tolvane.Characters.Hotspots;

/// <summary>Shows an indicator while the player, or another object, is near.</summary>
public sealed class HPProximity : IHPBehaviour<HPProximity.Data>
{
    private SceneObject? prefabInstance;

    protected override void Initialize()
    {
        if (data.enabled)
            AddZone(data.radius);
    }

    protected override void OnZoneEnter(Collider other) => ShowFor(other, true);

    protected override void OnZoneExit(Collider other) => ShowFor(other, false);

    /// <summary>A zone that is switched off never hears its visitor leave.</summary>
    protected override void OnDisable() => prefabInstance.Alive()?.Active = false;

    private void ShowFor(Collider other, bool show)
    {
        if (data.prefab is null || other.Owner != (data.targetPlayer ? HookPlayer.Instance?.Owner : data.target))
            return;
        if (prefabInstance.Alive() is null)
        {
            prefabInstance = data.prefab.Copy(Transform);
            prefabInstance.Transform.SetLocalPose(data.offset, Quaternion.Identity);
            prefabInstance.Transform.LocalScale = Vector3.One;
        }
        prefabInstance!.Active = show;
    }

    public sealed class Data : IData
    {
        /// <summary>The indicator, which is copied when it is first needed.</summary>
        public SceneObject? prefab;

        public Vector3 offset;
        public float radius = 1;
        public bool targetPlayer = true;

        /// <summary>Who counts when <see cref="targetPlayer"/> is off.</summary>
        public SceneObject? target;
    }
}
