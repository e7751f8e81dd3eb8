using Tolvane.Platform.Models.Shapes;
using Tolvane.Platform.Rendering;

namespace Tolvane.Platform.Models;

/// <summary>All of a model that is drawn with one material; a null material stands for the plain one.</summary>
public sealed record ModelPart(Material? Material, Mesh Mesh);

/// <summary>A list of shapes, welded into one mesh for each material, at a fine and a coarse level of detail.</summary>
/// <remarks>It is built once: on loading or, when made in code, when first looked at. Later changes have no effect.</remarks>
public sealed class Model : Asset, IAfterLoad
{
    public const int MaxBones = 32;

    public List<Shape> shapes = [];

    /// <summary>The skeleton, for a model that bends. A shape that names no bones follows the first.</summary>
    public List<BoneEntry> bones = [];

    /// <summary>The coarse level leaves out shapes that are smaller than this in every direction, in metres.</summary>
    public float finest = 0.15f;

    private readonly Lock welding = new();
    private Welded? welded;

    private sealed record Welded(ModelPart[] Fine, ModelPart[] Coarse, Bone[] Bones, string[] BlendShapeNames, Bounds Bounds);

    public IReadOnlyList<ModelPart> Parts => Built.Fine;

    /// <summary>For the distance and for shadows. It has the same bones as <see cref="Parts"/>.</summary>
    public IReadOnlyList<ModelPart> CoarseParts => Built.Coarse;

    /// <summary>In the order that <see cref="Mesh.BoneIds"/> counts them; empty for a rigid model.</summary>
    public IReadOnlyList<Bone> Bones => Built.Bones;

    public IReadOnlyList<string> BlendShapeNames => Built.BlendShapeNames;

    /// <summary>The box around both levels at rest.</summary>
    public Bounds Bounds => Built.Bounds;

    private Welded Built => welded ?? WeldOnce();

    void IAfterLoad.AfterLoad(DataNode node, DataReader reader)
    {
        var skeleton = Skeleton();
        if (skeleton.Count > MaxBones) throw node.Fault($"a model can have at most {MaxBones} bones");
        if (skeleton.CountBy(bone => bone.Name).FirstOrDefault(name => name.Value > 1).Key is { } twice)
            throw node.Fault($"two bones are named '{twice}'");
        reader.Engine.Content.Meanwhile(node, () => WeldOnce());
    }

    private Welded WeldOnce()
    {
        lock (welding)
            return welded ??= Weld();
    }

    /// <exception cref="ContentException">A shape cannot be built.</exception>
    private Welded Weld()
    {
        var skeleton = Skeleton();
        ModelPart[] fine = WeldLevel(coarse: false, skeleton), coarse = WeldLevel(coarse: true, skeleton);
        var meshes = fine.Concat(coarse).Select(part => part.Mesh).ToList();
        return new Welded(
            fine,
            coarse,
            [.. skeleton],
            [.. meshes.SelectMany(mesh => mesh.BlendShapes, (_, shape) => shape.Name).Distinct()],
            meshes.Count == 0 ? default : meshes.Select(mesh => mesh.Bounds).Aggregate((a, b) => a.Including(b)));
    }

    private ModelPart[] WeldLevel(bool coarse, List<Bone> skeleton)
    {
        var work = new Workpiece(coarse, finest, skeleton);
        work.TryInclude(this, Style.Default, [new Placement(Matrix4x4.Identity)]);
        return work.Finish();
    }

    private List<Bone> Skeleton()
    {
        var skeleton = new List<Bone>();
        foreach (var entry in bones)
        {
            int index = skeleton.Count;
            skeleton.Add(new Bone(entry.name, entry.at, Twin: entry.twin is null ? index : index + 1));
            if (entry.twin is not null) skeleton.Add(new Bone(entry.twin, entry.at with { X = -entry.at.X }, Twin: index));
        }
        return skeleton;
    }
}
