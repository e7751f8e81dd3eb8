using Tolvane.Platform.Navigation;
using static Tolvane.Characters.Locomotion.CharacterLocomotion;

namespace Tolvane.Characters.Locomotion;

/// <summary>A system that finds its own way to a point: over the navigation mesh, or else in a straight line.</summary>
public abstract class SeekingSystem : ILocomotionSystem
{
    /// <summary>A point this many metres from the mesh, or less, stands for the nearest point on it.</summary>
    private const float SnapDistance = 1;

    /// <summary>Null for a character that may not use the mesh.</summary>
    protected NavAgent? Agent => characterLocomotion.canUseNavigationMesh ? characterLocomotion.navmeshAgent : null;

    protected Vector3? NearestOnMesh(Vector3 point) => Engine.Navigation.Nearest(point, SnapDistance);

    /// <summary>Has the agent move the character from now on, as fast as the character would go by itself.</summary>
    protected void Engage(NavAgent agent)
    {
        agent.UpdatePosition = agent.UpdateRotation = agent.UpdateUpAxis = true;
        agent.Enabled = true;
        agent.Speed = CalculateSpeed(Vector3.Zero);
        agent.AngularSpeed = characterLocomotion.angularSpeed;
        agent.IsStopped = characterLocomotion.animatorConstraint == ANIM_CONSTRAINT.KEEP_POSITION;
    }

    protected void KeepMovingIfConstrained(NavAgent agent)
    {
        if (characterLocomotion.animatorConstraint == ANIM_CONSTRAINT.KEEP_MOVEMENT && agent.Velocity == Vector3.Zero)
            agent.Move(Transform.Forward * agent.Speed * Clock.Delta);
    }

    protected void WalkStraightTo(Vector3 goal)
    {
        var way = (goal - Transform.Position).Flat;
        var direction = way.Normalized;
        float speed = CalculateSpeed(direction);
        var rotation = UpdateRotation(direction);

        // In a long frame a full stride would pass the goal, and the next one pass it again on the way back.
        if (direction != Vector3.Zero && Clock.Delta > 0)
            speed = MathF.Min(speed, way.Length() / Clock.Delta);
        UpdateAnimationConstraints(ref direction, ref rotation);
        Walk(direction.Flat * speed);
        Transform.Rotation = rotation;
    }
}
