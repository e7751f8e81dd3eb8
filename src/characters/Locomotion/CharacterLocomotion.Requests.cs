using static Tolvane.Characters.Locomotion.ILocomotionSystem;

namespace Tolvane.Characters.Locomotion;

// Each request makes its kind of system the active one. A system of that kind that is running already stays, with its state.
public sealed partial class CharacterLocomotion
{
    public ILocomotionSystem? currentLocomotionSystem { get; private set; }

    public Vector3 GetAimDirection() => currentLocomotionSystem?.aimDirection ?? Vector3.Zero;

    public Vector3 GetMovementDirection() => currentLocomotionSystem?.movementDirection ?? Vector3.Zero;

    /// <param name="direction">In the world. Its length, up to 1, is the share of full speed.</param>
    public void SetDirectionalDirection(Vector3 direction) => Use<LocomotionSystemDirectional>().SetDirection(direction);

    /// <param name="rotationY">The share of <see cref="angularSpeed"/> at which to turn right.</param>
    public void SetTankDirection(Vector3 direction, float rotationY) => Use<LocomotionSystemTank>().SetDirection(direction, rotationY);

    /// <summary>Stands, and turns to face that way.</summary>
    public void SetRotation(Vector3 direction) => Use<LocomotionSystemRotation>().SetDirection(direction);

    /// <inheritdoc cref="LocomotionSystemTarget.SetTarget(Vector3, TargetRotation?, float, Action?)"/>
    public void SetTarget(Vector3 position, TargetRotation? rotation = null, float stopThreshold = 0, Action? callback = null) =>
        Use<LocomotionSystemTarget>().SetTarget(position, rotation, stopThreshold, callback);

    /// <inheritdoc cref="LocomotionSystemTarget.SetTarget(Ray, LayerMask, TargetRotation?, float, Action?)"/>
    public void SetTarget(
        Ray ray, LayerMask layerMask, TargetRotation? rotation = null, float stopThreshold = 0, Action? callback = null) =>
        Use<LocomotionSystemTarget>().SetTarget(ray, layerMask, rotation, stopThreshold, callback);

    public void Stop(TargetRotation? rotation = null, Action? callback = null) => Use<LocomotionSystemTarget>().Stop(rotation, callback);

    /// <inheritdoc cref="LocomotionSystemFollow.SetFollow"/>
    public void FollowTarget(Transform? target, float minRadius, float maxRadius) =>
        Use<LocomotionSystemFollow>().SetFollow(target, minRadius, maxRadius);

    /// <inheritdoc cref="ILocomotionSystem.Dash"/>
    public void Dash(Vector3 direction, float impulse, float duration, float drag) => Halted().Dash(direction, impulse, duration, drag);

    /// <inheritdoc cref="ILocomotionSystem.RootMovement"/>
    public void RootMovement(
        float impulse, float duration, float gravityInfluence, Curve curveForward, Curve curveSides, Curve curveVertical) =>
        Halted().RootMovement(impulse, duration, gravityInfluence, curveForward, curveSides, curveVertical);

    private LocomotionSystemDirectional Halted()
    {
        SetDirectionalDirection(Vector3.Zero);
        return Use<LocomotionSystemDirectional>();
    }

    private T Use<T>() where T : ILocomotionSystem, new()
    {
        if (currentLocomotionSystem is T running)
            return running;
        currentLocomotionSystem?.OnDestroy();
        var system = new T { characterLocomotion = this };
        currentLocomotionSystem = system;
        return system;
    }
}
