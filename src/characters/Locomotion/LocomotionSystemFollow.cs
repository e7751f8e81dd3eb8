/*
 * Each frame this measures the distance to the target and decides whether to walk or stand. An
 * agent that is on the mesh then does the moving. Otherwise the character walks straight there, or
 * stands while still rising or falling.
 */
using Tolvane.Platform.Navigation;
using static Tolvane.Characters.Locomotion.CharacterLocomotion;

namespace Tolvane.Characters.Locomotion;

/// <summary>Keeps near something that moves.</summary>
public sealed class LocomotionSystemFollow : SeekingSystem
{
    private bool isFollowing;
    private Transform? targetTransform;
    private float minRadius;
    private float maxRadius;

    /// <summary>Sets off when the target is over the larger radius away, and stops within the smaller, or without a target.</summary>
    public void SetFollow(Transform? target, float min, float max) =>
        (targetTransform, minRadius, maxRadius, isFollowing) = (target, min, max, false);

    public override LOCOMOTION_SYSTEM Update()
    {
        base.Update();
        var goal = targetTransform.Alive()?.Position ?? Transform.Position;
        // The two radii keep it from flickering at the edge: with 2 and 4, it sets off beyond 4
        // metres and goes on until 2. Without a target the distance is 0, which is never over the
        // limit, since that is at least 0.
        isFollowing = Vector3.Distance(goal, Transform.Position) > MathF.Max(isFollowing ? minRadius : maxRadius, 0);

        if (Agent is { } agent)
        {
            Engage(agent);
            if (agent.IsOnMesh)
            {
                Steer(agent, goal);
                return LOCOMOTION_SYSTEM.NavigationMeshAgent;
            }
        }

        if (isFollowing)
            WalkStraightTo(goal);
        else
            Walk(Vector3.Zero);
        return LOCOMOTION_SYSTEM.CharacterController;
    }

    private void Steer(NavAgent agent, Vector3 goal)
    {
        NoteDirections(agent.DesiredVelocity);
        // Engage has just set this from the animator's constraint, so a clip that holds the
        // position still holds it here.
        agent.IsStopped |= !isFollowing;
        if (!isFollowing)
            return;
        // With no mesh near enough to the goal, the agent keeps the destination it had.
        if (NearestOnMesh(goal) is { } destination)
            agent.SetDestination(destination);
        KeepMovingIfConstrained(agent);
    }
}
