using Jitter2.LinearMath;

namespace Tolvane.Platform.Physics;

public sealed partial class Body
{
    private const float LeastInertia = 1e-6f;

    /// <summary>
    /// A thin limb spins so easily about its length that its joints never settle, so none gets less than this share.
    /// </summary>
    private const float LeastLimbInertiaShare = 0.5f;

    // Both follow the colliders until they are set.
    [Data] private Vector3? centerOfMass;
    [Data] private Vector3? inertia;

    private MassDistribution distribution = MassDistribution.Shapeless;
    private bool massChanged;

    /// <summary>
    /// In metres along the body's own axes, unscaled; it may lie outside the colliders. Moving it changes neither the pose, the
    /// velocity nor the inertia.
    /// </summary>
    [Transient]
    public Vector3 CenterOfMass
    {
        get => centerOfMass ?? CurrentDistribution.Center;
        set => Change(ref centerOfMass, value);
    }

    /// <summary>The moments of inertia about the body's own axes, in kg·m².</summary>
    [Transient]
    public Vector3 Inertia
    {
        get => inertia ?? InertiaOf(CurrentDistribution);
        set
        {
            inertia = Vector3.Max(value, new Vector3(LeastInertia));
            OnMassChanged();
        }
    }

    private MassDistribution CurrentDistribution
    {
        get
        {
            if (Solid is not null)
                World.Sync();
            return distribution;
        }
    }

    internal void OnShapesChanged()
    {
        distribution = MassDistribution.Of(Solid!.Shapes);
        OnMassChanged();
    }

    internal void OnMassChanged()
    {
        massChanged = true;
        Invalidate();
    }

    private Vector3 InertiaOf(in MassDistribution spread)
    {
        var moments = spread.InertiaPerKilogram * Mass;
        float largest = MathF.Max(moments.X, MathF.Max(moments.Y, moments.Z));
        return Joints.Count == 0 ? moments : Vector3.Max(moments, new Vector3(largest * LeastLimbInertiaShare));
    }

    private void ApplyMass()
    {
        massChanged = false;
        var moments = Vector3.Max(inertia ?? InertiaOf(distribution), new Vector3(LeastInertia));
        Solid!.Rigid.SetMassInertia(JSymmetricMatrix.CreateScale(Vector3.One / moments), 1 / Mass, setAsInverse: true);
    }
}
