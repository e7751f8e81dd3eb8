/*
 * Eases three angles independently: CharacterAnimator's setters store the targets, and its OnFrame
 * calls Update before it turns the model and writes the parameters, as both read the eased values.
 */
namespace Tolvane.Characters.Animation;

/// <summary>The pitch, yaw and roll of a model within its character. Each reaches a new target within a tenth of a second.</summary>
public sealed class CharacterAnimatorRotation
{
    private const float ROTATION_SMOOTH = 0.1f;

    public AnimFloat x { get; } = new();
    public AnimFloat y { get; } = new();
    public AnimFloat z { get; } = new();

    /// <summary>In degrees.</summary>
    public Vector3 Angles => new(x.value, y.value, z.value);

    public void SetQuaternion(Quaternion rotation)
    {
        var angles = rotation.EulerAngles;
        x.SetTarget(angles.X);
        y.SetTarget(angles.Y);
        z.SetTarget(angles.Z);
    }

    public Quaternion GetCurrentRotation() => Quaternion.Euler(Angles);

    public Quaternion GetTargetRotation() => Quaternion.Euler(x.target, y.target, z.target);

    public void Update()
    {
        x.Update();
        y.Update();
        z.Update();
    }

    public sealed class AnimFloat
    {
        private float time;

        public float target { get; private set; }
        public float value { get; private set; }

        /// <summary>
        /// Restarts the tenth of a second at each call, even for an unchanged target.
        /// </summary>
        public void SetTarget(float degrees) => (target, time) = (degrees, Engine.Current.Clock.Time);

        internal void Update()
        {
            // The share grows with the time since SetTarget and applies to what is left: from 0 to
            // 90, an update at 0.05 s gives 45, and the next at 0.075 s gives 78.75.
            if (value != target)
                value = Scalar.LerpAngle(value, target, (Engine.Current.Clock.Time - time) / ROTATION_SMOOTH);
        }
    }
}
