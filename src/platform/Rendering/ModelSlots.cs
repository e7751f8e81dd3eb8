using Tolvane.Platform.Models;

namespace Tolvane.Platform.Rendering;

/// <summary>A model's meshes at both levels, each with the number of its material slot.</summary>
internal sealed class ModelSlots
{
    public ModelSlots(Model? model)
    {
        IReadOnlyList<ModelPart> fine = model?.Parts ?? [], coarse = model?.CoarseParts ?? [];
        Materials = [.. fine.Concat(coarse).Select(part => part.Material).Distinct().DefaultIfEmpty()];
        (Fine, Coarse) = (Number(fine), Number(coarse));
    }

    /// <summary>At least one; null stands for the plain material.</summary>
    public Material?[] Materials { get; }

    public (Mesh Mesh, int Slot)[] Fine { get; }

    public (Mesh Mesh, int Slot)[] Coarse { get; }

    private (Mesh, int)[] Number(IReadOnlyList<ModelPart> parts) =>
        [.. parts.Select(part => (part.Mesh, Array.IndexOf(Materials, part.Material)))];
}
