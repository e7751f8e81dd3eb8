using Tolvane.Characters.Animation;
using Tolvane.Platform.Animation;

namespace Tolvane.Characters.IK;

/// <summary>
/// Turns the head of the humanoid model that it is on towards something, or else straight ahead. Each <c>headSpeed</c> is about
/// the seconds that the turn takes.
/// </summary>
public sealed class CharacterHeadTrack : Component
{
    public const float MOVE_HEAD_SPEED = 0.15f;

    /// <summary>How many metres ahead an idle gaze rests.</summary>
    private const float AIM_DISTANCE = 10;

    /// <summary>The width in degrees of the field in which an idle gaze follows the character's aim.</summary>
    private const float VISION_ANGLE = 220;

    private const float MAX_WEIGHT = 0.8f;

    public enum TrackState { TRACKING_POSITION, NOT_TRACKING }

    public readonly CharacterAnimator.EventIK eventBeforeIK = new();
    public readonly CharacterAnimator.EventIK eventAfterIK = new();

    private readonly TrackInfo trackInfo = new();
    private Target headTarget = new();
    private Animator? animator;
    private Character? character;

    public TrackState currentTrackState => headTarget.HasTarget() ? TrackState.TRACKING_POSITION : TrackState.NOT_TRACKING;

    /// <summary>A character is looked in the face.</summary>
    public void Track(Transform? target, float headSpeed) => Follow(new TargetTransform(target), headSpeed);

    public void Track(Vector3 position, float headSpeed) => Follow(new TargetPosition(position), headSpeed);

    public void TrackPlayer(float headSpeed) => Follow(new TargetPlayer(), headSpeed);

    public void TrackCamera(float headSpeed) => Follow(new TargetCamera(), headSpeed);

    public void Untrack(float headSpeed = MOVE_HEAD_SPEED) => Follow(new Target(), headSpeed);

    protected override void OnWake() => animator = Owner.GetInChildren<Animator>();

    protected override void OnIKPass(int layer)
    {
        // Not on waking: the model of a character that is lying down has no parent.
        character ??= Owner.GetInParents<Character>();
        if (animator is not { IsHuman: true })
            return;

        eventBeforeIK.Raise(layer);
        trackInfo.UpdateInfo(headTarget.HasTarget() ? headTarget.GetPosition() : IdleGaze(), Clock.Delta);
        (animator.IK.LookAtPosition, animator.IK.LookAtWeight) = (trackInfo.currentPosition, trackInfo.currentWeight);
        eventAfterIK.Raise(layer);
    }

    private void Follow(Target target, float headSpeed)
    {
        headTarget = target;
        trackInfo.ChangeTrackTarget(headSpeed);
    }

    private Vector3 IdleGaze()
    {
        var characterAnimator = character?.GetCharacterAnimator();
        var direction = (character?.Transform ?? Transform).Forward;
        var aim = characterAnimator is { useSmartHeadIK: true } ? character!.characterLocomotion.GetAimDirection() : Vector3.Zero;
        if (aim.Normalized != Vector3.Zero && Vector3.Angle(direction, aim) < VISION_ANGLE / 2)
            direction = aim;
        return (characterAnimator?.GetHeadTransform() ?? Transform).Position + direction * AIM_DISTANCE;
    }

    /// <summary>The gaze as it eases from one target to the next.</summary>
    private sealed class TrackInfo
    {
        private float moveHeadSpeed = MOVE_HEAD_SPEED;
        private Vector3 positionSpeed;
        private float weightSpeed;

        public Vector3 currentPosition { get; private set; }
        public float currentWeight { get; private set; }

        public void ChangeTrackTarget(float speed) => (moveHeadSpeed, positionSpeed, weightSpeed) = (speed, Vector3.Zero, 0);

        public void UpdateInfo(Vector3 point, float step)
        {
            // The first gaze comes from nowhere; from the world's origin it would jerk every head round as a scene begins.
            var from = currentWeight == 0 ? point : currentPosition;
            currentPosition = Damping.Follow(from, point, ref positionSpeed, moveHeadSpeed, step);
            currentWeight = Damping.Follow(currentWeight, MAX_WEIGHT, ref weightSpeed, moveHeadSpeed, step);
        }
    }

    private class Target
    {
        public virtual bool HasTarget() => false;

        public virtual Vector3 GetPosition() => Vector3.Zero;
    }

    private sealed class TargetPosition(Vector3 position) : Target
    {
        public override bool HasTarget() => true;

        public override Vector3 GetPosition() => position;
    }

    private class TargetTransform(Transform? target) : Target
    {
        private readonly Transform? transform = target?.Owner.Get<CharacterAnimator>()?.GetHeadTransform() ?? target;

        public override bool HasTarget() => transform.Alive() is not null;

        public override Vector3 GetPosition() => transform.Alive()?.Position ?? Vector3.Zero;
    }

    private sealed class TargetPlayer() : TargetTransform(HookPlayer.Instance?.Transform);

    private sealed class TargetCamera() : TargetTransform(HookCamera.Instance?.Transform);
}
