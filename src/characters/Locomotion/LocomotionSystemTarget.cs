using Tolvane.Platform.Navigation;
using static Tolvane.Characters.Locomotion.CharacterLocomotion;

namespace Tolvane.Characters.Locomotion;

/// <summary>Walks to a point, and says when it is there.</summary>
public sealed class LocomotionSystemTarget : SeekingSystem
{
    /// <summary>Over this many last metres the character turns to its final rotation.</summary>
    private const float SLOW_THRESHOLD = 1;

    /// <summary>This many metres from the target always count as there.</summary>
    private const float STOP_THRESHOLD = 0.05f;

    private bool move;
    private bool usingNavmesh;
    private Vector3 targetPosition;
    private TargetRotation? targetRotation;
    private float stopThreshold = STOP_THRESHOLD;
    private Action? onFinishCallback;

    /// <summary>A character that faces anything but its own way goes on facing that.</summary>
    private Quaternion? FinalRotation =>
        targetRotation is { hasRotation: true } && characterLocomotion.faceDirection == FACE_DIRECTION.MovementDirection
            ? targetRotation.rotation
            : null;

    /// <summary>Walks to a point. With no way there over the mesh it walks straight; with part of one, to the end of that.</summary>
    /// <param name="threshold">The metres from the point at which it stops.</param>
    /// <param name="callback">Called once on arrival, and never if another request comes first.</param>
    public void SetTarget(Vector3 position, TargetRotation? rotation, float threshold, Action? callback)
    {
        (move, targetRotation, onFinishCallback) = (true, rotation, callback);
        stopThreshold = MathF.Max(threshold, STOP_THRESHOLD);
        targetPosition = Agent is null ? position : NearestOnMesh(position) ?? position;

        // The agent of a character that is down or switched off would walk away with it; the path is found when it is back.
        usingNavmesh = Agent is not null;
        if (characterLocomotion.character.IsActive && !characterLocomotion.character.IsRagdoll())
            FindPath();
    }

    /// <summary>Walks to where a ray hits something solid on those layers. A ray that hits nothing changes nothing.</summary>
    public void SetTarget(Ray ray, LayerMask layerMask, TargetRotation? rotation, float threshold, Action? callback)
    {
        if (Engine.Physics.Raycast(ray, out var hit, layers: layerMask, hitZones: false))
            SetTarget(hit.Point, rotation, threshold, callback);
    }

    /// <summary>Arrives where it stands, in the next frame.</summary>
    public void Stop(TargetRotation? rotation, Action? callback)
    {
        characterLocomotion.ReleaseAgent();
        (move, usingNavmesh, stopThreshold) = (true, false, STOP_THRESHOLD);
        (targetPosition, targetRotation, onFinishCallback) = (Transform.Position, rotation, callback);
    }

    /// <summary>Whether the walk that was asked for with this callback is still under way.</summary>
    public bool WillCall(Action callback) => ReferenceEquals(onFinishCallback, callback);

    public override LOCOMOTION_SYSTEM Update()
    {
        base.Update();
        if (!move)
        {
            Walk(Vector3.Zero);
            Transform.Rotation = UpdateRotation(Vector3.Zero);
            return LOCOMOTION_SYSTEM.CharacterController;
        }

        if (usingNavmesh && Agent is not { Enabled: true })
            FindPath();
        if (usingNavmesh && Agent is { } agent)
        {
            FollowPath(agent);
            return LOCOMOTION_SYSTEM.NavigationMeshAgent;
        }

        WalkStraightTo(targetPosition);
        Approach((targetPosition - Transform.Position).Flat.Length());
        return LOCOMOTION_SYSTEM.CharacterController;
    }

    private void FindPath()
    {
        if (Agent is { } agent)
            Engage(agent);
        usingNavmesh = Agent?.SetDestination(targetPosition) ?? false;
        if (!usingNavmesh)
            characterLocomotion.ReleaseAgent();
    }

    private void FollowPath(NavAgent agent)
    {
        Engage(agent);

        // The agent turns the character along its path, and would undo any other face direction.
        agent.UpdateRotation = GetFaceDirection().direction == FACE_DIRECTION.MovementDirection;
        if (agent.IsStopped)
            return;

        bool canTellDistance = !agent.PathPending && agent.PathStatus != NavPathStatus.Partial;
        if (!canTellDistance || !Approach(agent.RemainingDistance))
            Transform.Rotation = UpdateRotation(agent.DesiredVelocity);
        KeepMovingIfConstrained(agent);
    }

    /// <summary>Gives false while the target is still far.</summary>
    private bool Approach(float distance)
    {
        if (distance <= stopThreshold)
            Stopping();
        else if (distance <= stopThreshold + SLOW_THRESHOLD)
            Slowing(distance);
        else
            return false;
        return true;
    }

    private void Slowing(float distance)
    {
        var onward = UpdateRotation(Vector3.Zero);
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, FinalRotation ?? onward, 1 - distance / (stopThreshold + SLOW_THRESHOLD));
    }

    private void Stopping()
    {
        characterLocomotion.ReleaseAgent();
        if (FinalRotation is { } rotation)
            Transform.Rotation = rotation;

        // Last of all, because the callback may well ask for the next walk.
        var callback = onFinishCallback;
        (move, usingNavmesh, onFinishCallback) = (false, false, null);
        callback?.Invoke();
    }
}
