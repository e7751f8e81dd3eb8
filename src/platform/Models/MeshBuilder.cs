namespace Tolvane.Platform.Models;

/// <summary>Welds meshes together, starting a new mesh whenever 16-bit indices would run out.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Mesh> finished = [];
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> texCoords = [];
    private readonly List<Color> colors = [];
    private readonly List<ushort> indices = [];
    private readonly List<byte> boneIds = [];
    private readonly List<float> boneWeights = [];
    private readonly OrderedDictionary<string, List<(int Vertex, Vector3 Offset, Vector3 NormalOffset)>> blendShapes = [];

    /// <summary>
    /// Adds the mesh as the matrix places it. A mirror image still faces outward and its texture still reads left to right.
    /// </summary>
    /// <param name="skin">Ties the placed vertices to bones. Give one with every mesh of a builder, or with none.</param>
    /// <param name="morphs">For each blend shape, the matrix that places the mesh when that shape has its full weight.</param>
    public void Append(Mesh mesh, in Matrix4x4 matrix, Skin? skin, IReadOnlyDictionary<string, Matrix4x4>? morphs)
    {
        if (positions.Count + mesh.VertexCount > Mesh.MaxVertices) Finish();

        int first = positions.Count;
        bool mirrored = matrix.GetDeterminant() < 0;
        var normalMatrix = NormalMatrix(matrix);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            positions.Add(Vector3.Transform(mesh.Positions[i], matrix));
            normals.Add(PlaceNormal(mesh.Normals[i], normalMatrix));
            texCoords.Add(mirrored ? mesh.TexCoords[i] with { X = 1 - mesh.TexCoords[i].X } : mesh.TexCoords[i]);
            skin?.Weigh(positions[^1], boneIds, boneWeights);
        }
        colors.AddRange(mesh.Colors);

        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            indices.Add((ushort)(first + mesh.Indices[i]));
            indices.Add((ushort)(first + mesh.Indices[mirrored ? i + 2 : i + 1]));
            indices.Add((ushort)(first + mesh.Indices[mirrored ? i + 1 : i + 2]));
        }

        if (morphs is null) return;
        foreach (var (name, morphed) in morphs) AppendMorph(name, mesh, morphed, first);
    }

    /// <summary>All that was appended: one mesh, several when it is very large, or none when it is nothing.</summary>
    public IReadOnlyList<Mesh> Build()
    {
        Finish();
        return finished;
    }

    private void AppendMorph(string name, Mesh mesh, in Matrix4x4 morphed, int first)
    {
        if (!blendShapes.TryGetValue(name, out var moves)) blendShapes[name] = moves = [];

        var normalMatrix = NormalMatrix(morphed);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            moves.Add((first + i,
                Vector3.Transform(mesh.Positions[i], morphed) - positions[first + i],
                PlaceNormal(mesh.Normals[i], normalMatrix) - normals[first + i]));
        }
    }

    private void Finish()
    {
        if (indices.Count > 0)
        {
            finished.Add(new Mesh
            {
                Positions = [.. positions],
                Normals = [.. normals],
                TexCoords = [.. texCoords],
                Colors = [.. colors],
                Indices = [.. indices],
                BoneIds = boneIds.Count > 0 ? [.. boneIds] : null,
                BoneWeights = boneIds.Count > 0 ? [.. boneWeights] : null,
                BlendShapes = [.. blendShapes.Select(shape => new BlendShape(
                    shape.Key,
                    [.. shape.Value.Select(move => move.Vertex)],
                    [.. shape.Value.Select(move => move.Offset)],
                    [.. shape.Value.Select(move => move.NormalOffset)]))],
            });
        }

        foreach (var list in (IList[])[positions, normals, texCoords, colors, indices, boneIds, boneWeights]) list.Clear();
        blendShapes.Clear();
    }

    /// <summary>The inverse transpose, which keeps normals square to a surface that is stretched unevenly.</summary>
    private static Matrix4x4 NormalMatrix(in Matrix4x4 matrix) =>
        Matrix4x4.Invert(matrix, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;

    private static Vector3 PlaceNormal(Vector3 normal, in Matrix4x4 normalMatrix) =>
        Vector3.Normalize(Vector3.TransformNormal(normal, normalMatrix));
}
