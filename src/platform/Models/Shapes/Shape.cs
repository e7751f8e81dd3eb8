using System.Diagnostics.CodeAnalysis;
using Tolvane.Platform.Rendering;

namespace Tolvane.Platform.Models.Shapes;

/// <summary>An entry in a model's list of shapes. A field that is left null is taken from the group around it.</summary>
public abstract class Shape : Pose, IAfterLoad
{
    private Place? writtenAt;

    public Color? color;

    public Material? material;

    public Shading? shading;

    /// <summary>How much darker a shape is at its foot than at its top, from 0 to 1: a cheap stand-in for soft shadow.</summary>
    public float? shade;

    public Level? level;

    /// <summary>The chain of bones that moves the shape, from the body outward.</summary>
    public string[]? bones;

    /// <summary>How far to each side of a joint two of the <see cref="bones"/> share a vertex, in metres.</summary>
    public float? blend;

    /// <summary>For a skirt: how far to each side of the middle a bone shares a vertex with its twin, in metres.</summary>
    public float? straddle;

    /// <summary>For each blend shape, the pose that it gives this shape about the shape's own origin.</summary>
    public Dictionary<string, Pose> morphs = [];

    /// <summary>Mirrors the placed shape, with all its copies, through the origin of the group around it.</summary>
    public Mirror mirror;

    /// <summary>How many there are. Each is moved by <see cref="step"/> and turned by <see cref="spin"/> from the last.</summary>
    public int copies = 1;

    /// <summary>In metres.</summary>
    public Vector3 step;

    /// <summary>Euler angles in degrees, about the origin of the group around the shape.</summary>
    public Vector3 spin;

    void IAfterLoad.AfterLoad(DataNode node, DataReader reader) => writtenAt = node.Place;

    /// <summary>Adds the shape, with its copies and mirror images, at each of the places where its group stands.</summary>
    internal void AddTo(Workpiece work, Style around, List<Placement> parents)
    {
        var style = around.With(this);
        if (style.Level == (work.Coarse ? Level.Fine : Level.Coarse)) return;
        foreach (string bone in bones ?? [])
            Require(work.BoneIndex(bone) >= 0, $"names the bone '{bone}', which the model lacks");

        var placements = new List<Placement>();
        foreach (var parent in parents)
        {
            for (var axes = Mirror.None; axes <= mirror; axes++)
            {
                if ((axes & mirror) != axes) continue;
                var reflected = Matrix4x4.CreateScale(Sign(axes, Mirror.X), Sign(axes, Mirror.Y), Sign(axes, Mirror.Z));
                for (int copy = 0; copy < copies; copy++)
                {
                    var local = Matrix * Rotation(spin * copy) * Matrix4x4.CreateTranslation(step * copy) * reflected;
                    placements.Add(parent.Child(local, morphs, axes.HasFlag(Mirror.X)));
                }
            }
        }
        if (placements.Count > 0) Build(work, style, placements);

        static float Sign(Mirror axes, Mirror axis) => axes.HasFlag(axis) ? -1 : 1;
    }

    private protected abstract void Build(Workpiece work, Style style, List<Placement> placements);

    /// <exception cref="ContentException">The condition does not hold.</exception>
    private protected void Require([DoesNotReturnIf(false)] bool holds, string otherwise)
    {
        if (!holds)
            throw new ContentException($"{writtenAt?.ToString() ?? "A model made in code"}: {GetType().Name} {otherwise}");
    }
}
