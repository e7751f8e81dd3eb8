using Tolvane.Platform.Animation.Clips;
using Tolvane.Platform.Animation.Controllers;

namespace Tolvane.Platform.Animation.Graph;

/// <summary>One value, other than a human bone, that a graph animates. It is left alone while no clip covers it.</summary>
internal abstract class Channel
{
    private Vector4 rest;
    private bool isDriven;

    public bool IsRotation { get; protected init; }

    /// <summary>The object's path when the value is part of a transform, since masks apply to those alone.</summary>
    public string? TransformPath { get; protected init; }

    /// <summary>Writes the posed value. Clips fade in from the value that they found, and out to it again.</summary>
    public void Apply(Pose pose, int slot)
    {
        bool isCovered = pose.Coverage(slot) > 0;
        if (isCovered && !isDriven)
            rest = Read();
        if (isCovered || isDriven)
            Write(pose.Resolve(slot, rest));
        isDriven = isCovered;
    }

    protected abstract Vector4 Read();

    protected abstract void Write(Vector4 value);
}

internal sealed class MemberChannel : Channel
{
    private readonly Entity target;
    private readonly ValueAccessor accessor;

    public MemberChannel(Entity target, AnimatedValue value)
    {
        (this.target, accessor, IsRotation) = (target, value.Accessor, value.Accessor.IsRotation);
        TransformPath = target is Transform ? value.Path : null;
    }

    protected override Vector4 Read() => accessor.Get(target);

    protected override void Write(Vector4 value)
    {
        if (!target.IsDestroyed)
            accessor.Set(target, value);
    }
}

internal sealed class ParameterChannel(AnimatorParameter parameter) : Channel
{
    protected override Vector4 Read() => new((float)parameter.Value);

    protected override void Write(Vector4 value) => parameter.Value = value.X;
}
