using Tolvane.Platform.Input;

namespace Tolvane.Characters;

/// <summary>The character that the player steers, and that <c>player</c> means in scene data.</summary>
public partial class PlayerCharacter : Character
{
    public const string PLAYER_ID = "player";

    /// <summary>Input whose squared length is below this counts as none.</summary>
    private const float DeadZone = 0.05f;

    public enum INPUT_TYPE { PointAndClick, Directional, FollowPointer, SideScrollX, SideScrollZ, TankControl }

    public enum MOUSE_BUTTON { LeftClick, RightClick, MiddleClick }

    public INPUT_TYPE inputType = INPUT_TYPE.Directional;
    public MOUSE_BUTTON mouseButtonMove;

    /// <summary>What a click can send the character to.</summary>
    public LayerMask mouseLayerMask = LayerMask.All;

    /// <summary>Swaps left and right when side-scrolling.</summary>
    public bool invertAxis;

    public Key jumpKey = Key.Space;
    public bool useAcceleration = true;

    /// <summary>Full speed is reached in about 1 / this seconds.</summary>
    public float acceleration = 4;

    /// <summary>A halt is reached in about 1 / this seconds.</summary>
    public float deceleration = 2;

    /// <summary>Steers a tank by the touch stick even when this is no phone.</summary>
    public bool forceDisplayTouchstick;

    private Vector3 direction;
    private Vector3 directionVelocity;

    /// <summary>Taken once, by the next player to wake.</summary>
    public static OnLoadSceneData? ON_LOAD_SCENE_DATA
    {
        get => Engine.Current.Slot<Arrival>().place;
        set => Engine.Current.Slot<Arrival>().place = value;
    }

    /// <summary>Sets the smoothed input at once.</summary>
    public void ForceDirection(Vector3 forced) => (direction, directionVelocity) = (forced, Vector3.Zero);

    protected override string GetUniqueCharacterID() => PLAYER_ID;

    protected override void OnWake()
    {
        // The place that the player had in the last scene means nothing in this one.
        SetUp(takeSavedPlace: false);
        Owner.GetOrAdd<HookPlayer>();
        if (ON_LOAD_SCENE_DATA is { active: true } arrival)
        {
            Transform.SetPose(arrival.position, arrival.rotation);
            arrival.Consume();
        }
    }

    protected override void OnFrame()
    {
        if (IsControllable())
        {
            ReadMovement();
            if (Engine.Controls.WasPressed(jumpKey) && !IsRagdoll())
                Jump();
        }
        else
        {
            ForceDirection(Vector3.Zero);
        }

        base.OnFrame();
    }

    /// <summary>Eases <see cref="direction"/> towards what the player asks for.</summary>
    private Vector3 ComputeMovement(Vector3 target)
    {
        if (!useAcceleration)
            return direction = target;

        float rate = Scalar.Approximately(target.LengthSquared(), 0) ? deceleration : acceleration;
        if (rate > 0)
            direction = Damping.Follow(direction, target, ref directionVelocity, 1 / rate, Clock.Delta, maxSpeed: rate);
        if (target.LengthSquared() < DeadZone && direction.LengthSquared() < DeadZone)
            direction = Vector3.Zero;
        return direction;
    }

    private sealed class Arrival
    {
        public OnLoadSceneData? place;
    }
}
