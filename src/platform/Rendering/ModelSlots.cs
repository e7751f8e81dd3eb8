using Tolvane.Platform.Models;

namespace Tolvane.Platform.Rendering;

/// <summary>A model's meshes at both levels, each with the number of its material slot.</summary>
internal sealed class ModelSlots
{
    private const int MostLargeFaces = 32;

    private readonly float smallestLargeFace;

    public ModelSlots(Model? model)
    {
        IReadOnlyList<ModelPart> fine = model?.Parts ?? [], coarse = model?.CoarseParts ?? [];
        Materials = [.. fine.Concat(coarse).Select(part => part.Material).Distinct().DefaultIfEmpty()];
        (Fine, Coarse) = (Number(fine), Number(coarse));
        smallestLargeFace = 0.02f * (model?.Bounds.Size.LengthSquared() ?? 0);
    }

    /// <summary>At least one; null stands for the plain material.</summary>
    public Material?[] Materials { get; }

    public (Mesh Mesh, int Slot)[] Fine { get; }

    public (Mesh Mesh, int Slot)[] Coarse { get; }

    /// <summary>The few triangles, such as walls and roofs, that are large enough to be worth hiding things behind.</summary>
    public Face[] LargeFaces => field ??=
    [
        .. Fine.SelectMany(part => FacesOf(part.Mesh, part.Slot))
            .Where(face => face.Area > smallestLargeFace)
            .OrderByDescending(face => face.Area)
            .Take(MostLargeFaces),
    ];

    private static IEnumerable<Face> FacesOf(Mesh mesh, int slot) => mesh.Indices.Chunk(3)
        .Select(corners => new Face(mesh.Positions[corners[0]], mesh.Positions[corners[1]], mesh.Positions[corners[2]], slot));

    private (Mesh, int)[] Number(IReadOnlyList<ModelPart> parts) =>
        [.. parts.Select(part => (part.Mesh, Array.IndexOf(Materials, part.Material)))];

    public readonly record struct Face(Vector3 A, Vector3 B, Vector3 C, int Slot)
    {
        public float Area => Vector3.Cross(B - A, C - A).Length() / 2;
    }
}
