using Tolvane.Platform.Rendering;

namespace Tolvane.Platform.Models;

/// <summary>One level of a model while it is being built: the shapes add themselves, and it welds them by material.</summary>
/// <param name="finest">The size in metres below which the coarse level leaves a shape out.</param>
internal sealed class Workpiece(bool coarse, float finest, List<Bone> bones)
{
    private readonly List<(Material? Material, MeshBuilder Builder)> builders = [];
    private readonly HashSet<Model> including = [];

    public bool Coarse => coarse;

    /// <summary>-1 when the model has no bone of that name.</summary>
    public int BoneIndex(string name) => bones.FindIndex(bone => bone.Name == name);

    /// <summary>Adds all the shapes of a model; false when this is happening inside that same model.</summary>
    public bool TryInclude(Model model, Style style, List<Placement> placements)
    {
        if (!including.Add(model)) return false;
        foreach (var shape in model.shapes) shape.AddTo(this, style, placements);
        including.Remove(model);
        return true;
    }

    /// <summary>Whether a shape with these bounds is too small for this level.</summary>
    public bool Overlooks(Bounds bounds, Placement placement)
    {
        var matrix = placement.Matrix;
        var size = bounds.Size * new Vector3(matrix.X.Length(), matrix.Y.Length(), matrix.Z.Length());
        return coarse && Vector3.LessThanAll(size, new Vector3(finest));
    }

    public void Add(Mesh mesh, Style style, List<Placement> placements)
    {
        var builder = builders.Find(entry => entry.Material == style.Material).Builder;
        if (builder is null) builders.Add((style.Material, builder = new MeshBuilder()));

        foreach (var placement in placements)
            builder.Append(mesh, placement.Matrix, SkinFor(style, placement.OtherSide), placement.Morphs);
    }

    public ModelPart[] Finish() =>
        [.. builders.SelectMany(entry => entry.Builder.Build(), (entry, mesh) => new ModelPart(entry.Material, mesh))];

    private Skin? SkinFor(Style style, bool otherSide)
    {
        if (bones.Count == 0) return null;

        int[] chain = style.Bones.Length == 0
            ? [0]
            : Array.ConvertAll(style.Bones, name => otherSide ? bones[BoneIndex(name)].Twin : BoneIndex(name));
        return new Skin(bones, chain, style.Blend, style.Straddle);
    }
}
