using Tolvane.Characters.Animation;
using Tolvane.Platform.Physics;

namespace Tolvane.Characters.Ragdolls;

/// <summary>Hands a character's body to physics, and blends it back into a clip in which it stands up.</summary>
public sealed partial class CharacterRagdoll
{
    /// <summary>The seconds in which the character's object catches up with its lying body.</summary>
    private const float SMOOTH_RAGDOLL_FOLLOW = 0.2f;

    /// <summary>The seconds from the fallen pose into the clip.</summary>
    private const float SMOOTH_RAGDOLL_TRANSITION = 0.75f;

    /// <summary>Hips that are no faster than this, in m/s, for that many seconds, lie still.</summary>
    private const float StillSpeed = 0.1f, StillTime = 0.5f;

    /// <summary>The metres below the hips in which the ground is sought.</summary>
    private const float GroundReach = 5;

    private const float StandUpFadeOut = 0.25f;

    public enum State { Normal, Ragdoll, Recover }

    private readonly Character character;
    private readonly CharacterAnimator? charAnimator;
    private readonly RayHit[] hitBuffer = new RayHit[10];
    private State state;
    private Vector3 interpolation;
    private float changeTime;
    private float stableTime;
    private bool autoStandUp;

    /// <summary>The model as it stood before it fell.</summary>
    private HumanChunk rootChunk;

    /// <summary>All that is below the model, as it lay; parents before their children.</summary>
    private List<HumanChunk> chunks = [];

    public CharacterRagdoll(Character character)
    {
        (this.character, charAnimator) = (character, character.GetCharacterAnimator());
        Initialize(force: true);
    }

    private Transform Hips => this[Bone.Root].anchor;
    private Clock Clock => character.Engine.Clock;

    public State GetState() => state;

    /// <summary>After the frame's animation.</summary>
    internal void Update()
    {
        if (state == State.Ragdoll)
            UpdateRagdoll();
        else if (state == State.Recover)
            UpdateRecover();
    }

    /// <summary>The part of <see cref="Character.SetRagdoll"/> that concerns the bones.</summary>
    internal void Ragdoll(bool active, bool standUpUnasked)
    {
        autoStandUp = standUpUnasked;
        changeTime = stableTime = Clock.Time;
        foreach (var bone in bones)
            (bone.rigidbody.IsKinematic, bone.collider.Enabled) = (!active, active);

        if (active)
            ToRagdoll();
        else
            ToRecover();
    }

    /// <summary>The level way from the knees to the head.</summary>
    private Vector3 GetRagdollDirection() =>
        (this[Bone.Head].anchor.Position - (this[Bone.L_Knee].anchor.Position + this[Bone.R_Knee].anchor.Position) / 2).Flat;

    private void ToRagdoll()
    {
        var locomotion = character.characterLocomotion;
        (state, interpolation, locomotion.isBusy) = (State.Ragdoll, Vector3.Zero, true);

        // The lying body is nobody's child, so that the character can follow it without dragging it along.
        rootChunk = new HumanChunk(rootChunk.transform);
        rootChunk.transform.SetParent(null);
        foreach (var bone in bones)
            bone.rigidbody.Velocity = locomotion.Velocity;
        locomotion.Suspend();
    }

    private void UpdateRagdoll()
    {
        var transform = character.Transform;
        transform.Position = Damping.Follow(transform.Position, Hips.Position, ref interpolation, SMOOTH_RAGDOLL_FOLLOW, Clock.Delta);
        transform.LookAt(transform.Position + GetRagdollDirection());

        if (this[Bone.Root].rigidbody.Velocity.Length() > StillSpeed)
            stableTime = Clock.Time;
        if (autoStandUp && Clock.Time - stableTime > StillTime)
            character.SetRagdoll(false);
    }

    private void ToRecover()
    {
        state = State.Recover;
        rootChunk.transform.SetParent(character.Transform);
        chunks = [.. rootChunk.transform.Owner.GetAllInChildren<Transform>().Skip(1).Select(each => new HumanChunk(each))];

        // From the front one gets up towards where the head lay, and from the back towards the feet.
        bool faceDown = Hips.Forward.Y < 0;
        var facing = faceDown ? GetRagdollDirection() : -GetRagdollDirection();
        PlaceOnGround();
        character.Transform.LookAt(character.Transform.Position + facing);
        rootChunk.transform.SetLocalPose(rootChunk.localPosition, rootChunk.localRotation);
        BlendFromFallenPose(0);

        if ((faceDown ? charAnimator!.standFaceDown : charAnimator!.standFaceUp) is { } clip)
            charAnimator.CrossFadeGesture(clip, speed: 1, avatarMask: null, fadeIn: 0, StandUpFadeOut);
    }

    private void PlaceOnGround()
    {
        var down = new Ray(Hips.Position, Vector3.Down);
        int count = character.Engine.Physics.Raycast(down, hitBuffer, GroundReach, hitZones: false);
        foreach (var hit in hitBuffer.AsSpan(0, count))
        {
            if (hit.Collider.Transform.IsWithin(character.Transform))
                continue;
            character.Transform.Position = hit.Point + Vector3.Up * character.characterLocomotion.characterController.SkinWidth;
            return;
        }
    }

    private void UpdateRecover()
    {
        float share = Scalar.Clamp01((Clock.Time - changeTime) / SMOOTH_RAGDOLL_TRANSITION);
        BlendFromFallenPose(share);
        if (share >= 1)
            (state, character.characterLocomotion.isBusy) = (State.Normal, false);
    }

    private void BlendFromFallenPose(float share)
    {
        foreach (var (transform, _, localRotation, worldPosition, worldRotation) in chunks)
        {
            if (transform == Hips)
                transform.Position = Vector3.Lerp(worldPosition, transform.Position, share);

            // What no clip has turned, such as a hat, simply goes with its parent.
            if (transform == Hips || transform.LocalRotation != localRotation)
                transform.Rotation = Quaternion.Lerp(worldRotation, transform.Rotation, share);
        }
    }

    /// <summary>A transform's pose at one moment.</summary>
    private readonly record struct HumanChunk(
        Transform transform, Vector3 localPosition, Quaternion localRotation, Vector3 worldPosition, Quaternion worldRotation)
    {
        public HumanChunk(Transform of) : this(of, of.LocalPosition, of.LocalRotation, of.Position, of.Rotation) { }
    }
}
