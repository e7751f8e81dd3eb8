using Tolvane.Platform.Animation;
using Tolvane.Platform.Animation.Clips;
using Tolvane.Platform.Animation.Humanoids;

namespace Tolvane.Characters.Animation;

/// <summary>Makes a model, which is a child of the character's object, move as the character does.</summary>
public sealed partial class CharacterAnimator : Component
{
    private const string EXC_NO_CHARACTER = "No CharacterNavigatorController found on gameObject";
    private const string EXC_NO_ANIMATOR = "No Animator attached to CharacterNavigationAnimator";

    /// <summary>The seconds in which the model turns to the yaw that it is given.</summary>
    private const float YawSmooth = 1;

    /// <summary>The model's.</summary>
    public Animator? animator;

    /// <summary>Its controller plays in place of the model's own.</summary>
    public CharacterState? defaultState;

    public bool useFootIK = true;

    /// <summary>What feet are planted on.</summary>
    public LayerMask footLayerMask = ~LayerMask.Of(Layers.IgnoreRaycast);

    public bool useHandIK = true;

    /// <summary>Turns the head where the character aims, when it has nothing else to look at.</summary>
    public bool useSmartHeadIK = true;

    /// <summary>Bends the knees on landing, the more the harder.</summary>
    public bool useProceduralLanding = true;

    public bool autoInitializeRagdoll = true;

    /// <summary>In kilograms.</summary>
    public float ragdollMass = 80;

    public AnimationClip? standFaceDown;
    public AnimationClip? standFaceUp;

    /// <summary>Runs after animation, in place of the stiff body.</summary>
    public Action? overrideLateUpdate;

    /// <summary>The pace of the base controller; states and gestures have their own.</summary>
    public float timeScaleCoefficient = 1;

    private readonly CharacterAnimatorRotation characterRotation = new();
    private Character? character;
    private bool stiffBody;
    private float rotationVelocity;

    /// <exception cref="InvalidOperationException">There is no model.</exception>
    internal Animator Model => animator.Alive() ?? throw new InvalidOperationException(EXC_NO_ANIMATOR);

    /// <summary>Turns the model within the character. Pitch and roll follow at once, and the yaw within a second or two.</summary>
    public void SetRotation(Quaternion rotation) => characterRotation.SetQuaternion(rotation);

    public void SetRotationPitch(float degrees) => characterRotation.x.SetTarget(degrees);

    public void SetRotationYaw(float degrees) => characterRotation.y.SetTarget(degrees);

    public void SetRotationRoll(float degrees) => characterRotation.z.SetTarget(degrees);

    public Quaternion GetCurrentRotation() => characterRotation.GetCurrentRotation();

    public Quaternion GetTargetRotation() => characterRotation.GetTargetRotation();

    /// <summary>Holds the upper body still while the legs walk, for a camera that sits in the head.</summary>
    public void SetStiffBody(bool stiff) => stiffBody = stiff;

    public void SetVisibility(bool visible) => animator.Alive()?.Owner.Active = visible;

    /// <summary>The head bone of a humanoid; otherwise this object.</summary>
    public Transform GetHeadTransform() => animator.Alive()?.GetBone(HumanBone.Head) ?? Transform;

    protected override void OnWake()
    {
        character = Owner.Get<Character>();
        if (animator is not null)
            _ = characterAnimation;
    }

    protected override void OnStart() => character?.onLand.Add(OnLand);

    protected override void OnFrame()
    {
        if (animator.Alive() is { Owner.IsActiveInScene: false })
            return;
        var owner = character.Alive() ?? throw new InvalidOperationException(EXC_NO_CHARACTER);
        var model = Model;

        AddMissingParts(owner, model);
        characterAnimation.Update();
        characterRotation.Update();
        if (!owner.IsRagdoll())
            TurnModel(model.Transform);
        WriteParameters(owner, model);
    }

    protected override void OnLateFrame()
    {
        if (overrideLateUpdate is not null)
            overrideLateUpdate();
        else if (stiffBody && animator.Alive() is { IsHuman: true, IsActive: true } model)
            Stiffen(model);
    }

    protected override void OnDestroy()
    {
        character?.onLand.Remove(OnLand);
        builtAnimation?.OnDestroy();

        // A lying model is no child of this object, and would be left behind.
        if (animator.Alive() is { } model && model.Owner != Owner)
            model.Owner.Destroy();
    }

    private void TurnModel(Transform model)
    {
        var wanted = characterRotation.Angles;
        if (model == Transform || (wanted == Vector3.Zero && model.LocalRotation.IsIdentity))
            return;
        float yaw = Damping.FollowAngle(model.LocalEulerAngles.Y, wanted.Y, ref rotationVelocity, YawSmooth, Clock.Delta);
        model.LocalEulerAngles = wanted with { Y = yaw };
    }

    private static void Stiffen(Animator model)
    {
        model.GetBone(HumanBone.Spine)?.LocalRotation *= model.GetBone(HumanBone.Hips)!.LocalRotation.Inverted;
        foreach (var bone in (ReadOnlySpan<HumanBone>)[HumanBone.Chest, HumanBone.UpperChest, HumanBone.Neck])
            model.GetBone(bone)?.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Raised with the index of the layer whose IK pass is running.</summary>
    public sealed class EventIK : Signal<int>;
}
