/*
 * This turns a chosen direction into a dash and a matching gesture. Run gets the way from the
 * character's movement, a target or a position, measures its angle from the character's forward
 * axis, and picks one of four clips by that angle. The dash comes first, and the clip plays only
 * if the character accepts it.
 */
using Tolvane.Platform.Animation.Clips;

namespace Tolvane.Characters.Nodes;

/// <summary>Dashes, playing the clip for the side to which the dash goes. See <see cref="Character.Dash"/> for the numbers.</summary>
public sealed class ActionCharacterDash() : CharacterAction(TargetCharacter.Target.Player)
{
    private const float FadeIn = 0.05f, FadeOut = 0.5f;

    /// <summary>Degrees to either side that count as ahead or behind, with room for rounding.</summary>
    private const float Quadrant = 45.001f;

    public enum Direction { CharacterMovement3D, TowardsTarget, TowardsPosition, MovementSidescrollXY, MovementSidescrollZY }

    public Direction direction;
    public TargetGameObject target = new();
    public TargetPosition position = new();
    public NumberProperty impulse = new(5);
    public NumberProperty duration = new(0);
    public float drag = 10;
    public AnimationClip? dashClipForward;
    public AnimationClip? dashClipBackward;
    public AnimationClip? dashClipRight;
    public AnimationClip? dashClipLeft;

    protected override void Run(Character found, SceneObject? invoker)
    {
        var way = Way(found, invoker).Normalized;
        var clip = ClipFor(Vector3.SignedAngle(found.Transform.Forward, way, Vector3.Up));
        // A side without a clip still dashes, only without a gesture.
        if (found.Dash(way, impulse.GetValue(invoker), duration.GetValue(invoker), drag) && clip is not null)
            found.GetCharacterAnimator()?.CrossFadeGesture(clip, speed: 1, avatarMask: null, FadeIn, FadeOut);
    }

    private Vector3 Way(Character found, SceneObject? invoker)
    {
        var (from, movement) = (found.Transform.Position, found.characterLocomotion.GetMovementDirection());
        // Height is dropped, so a target on a ledge does not send the dash upwards. A missing
        // target counts as the character's own position, which gives a zero direction.
        return direction switch
        {
            Direction.TowardsTarget => ((target.GetTransform(invoker)?.Position ?? from) - from).Flat,
            Direction.TowardsPosition => (position.GetPosition(invoker) - from).Flat,
            Direction.MovementSidescrollXY => movement with { Z = 0 },
            Direction.MovementSidescrollZY => movement with { X = 0 },
            _ => movement,
        };
    }

    /// <summary>
    /// Positive degrees are to the right. So 30 plays the forward clip, -90 the left one, and 150
    /// the backward one, being over 134.999. A diagonal of exactly 45 counts as ahead, not as a
    /// side.
    /// </summary>
    private AnimationClip? ClipFor(float degreesRight) => MathF.Abs(degreesRight) switch
    {
        <= Quadrant => dashClipForward,
        >= 180 - Quadrant => dashClipBackward,
        _ => degreesRight > 0 ? dashClipRight : dashClipLeft,
    };
}
