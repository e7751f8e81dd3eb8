using Tolvane.Platform.Models;

namespace Tolvane.Platform.Rendering;

/// <summary>Shows a model that bones bend and blend shapes change.</summary>
public sealed class SkinnedRenderer : Renderer
{
    private Transform?[]? found;
    private int? middleBone;

    /// <summary>
    /// The objects that move the model's bones, in its order. Unless they are given, they are found by name below this object's
    /// parent. What belongs to a missing bone stays at rest on this object.
    /// </summary>
    public Transform?[]? Bones { get; set; }

    /// <summary>The bones in use, given or found.</summary>
    public IReadOnlyList<Transform?> Skeleton => Bones ?? (found ??= FindBones());

    /// <summary>By name; 1 is the whole shape, and a missing one is 0.</summary>
    public Dictionary<string, float> BlendWeights { get; set; } = [];

    /// <summary>Room for any pose around the bone in the middle of the model, so that it follows a fall or a jump.</summary>
    public override Bounds Bounds
    {
        get
        {
            var rest = Model?.Bounds ?? default;
            var reach = Bounds.Around(rest.Center, new Vector3(rest.Size.Length()));
            var matrix = SkinMatrix(middleBone ??= FindMiddleBone());
            return Bounds.Around(Vector3.Transform(rest.Center, matrix), reach.Size * LargestScale(matrix));
        }
    }

    internal override float Radius => Bounds.Size.X / 2;

    /// <summary>The index of a blend shape; -1 when the model has none of that name.</summary>
    public int FindBlendShape(string name) => Model?.BlendShapeNames.ToList().IndexOf(name) ?? -1;

    public float GetBlendWeight(int index) => BlendWeights.GetValueOrDefault(Model!.BlendShapeNames[index]);

    public void SetBlendWeight(int index, float weight) => BlendWeights[Model!.BlendShapeNames[index]] = weight;

    /// <summary>Writes where the vertices of one of the model's meshes are now, and where they face, in the world.</summary>
    public void Pose(Mesh mesh, Span<Vertex> vertices)
    {
        for (int i = 0; i < mesh.VertexCount; i++)
            (vertices[i].Position, vertices[i].Normal) = (mesh.Positions[i], mesh.Normals[i]);
        ApplyBlendShapes(mesh, vertices);

        if (mesh is { BoneIds: { } ids, BoneWeights: { } weights }) ApplyBones(ids, weights, vertices[..mesh.VertexCount]);
        else Vertex.Place(vertices[..mesh.VertexCount], Transform.LocalToWorld);
    }

    private protected override void OnModelChanged() => (found, middleBone) = (null, null);

    private void ApplyBlendShapes(Mesh mesh, Span<Vertex> vertices)
    {
        for (int s = 0; s < mesh.BlendShapes.Count; s++)
        {
            var shape = mesh.BlendShapes[s];
            float weight = BlendWeights.GetValueOrDefault(shape.Name);
            for (int i = 0; weight != 0 && i < shape.Vertices.Length; i++)
            {
                vertices[shape.Vertices[i]].Position += shape.Offsets[i] * weight;
                vertices[shape.Vertices[i]].Normal += shape.NormalOffsets[i] * weight;
            }
        }
    }

    private void ApplyBones(byte[] ids, float[] weights, Span<Vertex> vertices)
    {
        Span<Matrix4x4> matrices = stackalloc Matrix4x4[Model!.Bones.Count];
        for (int bone = 0; bone < matrices.Length; bone++) matrices[bone] = SkinMatrix(bone);

        for (int i = 0; i < vertices.Length; i++)
        {
            int first = i * Mesh.BonesPerVertex;
            var matrix = matrices[ids[first]] * weights[first];
            for (int next = first + 1; next < first + Mesh.BonesPerVertex; next++)
            {
                if (weights[next] != 0) matrix += matrices[ids[next]] * weights[next];
            }
            vertices[i].Position = Vector3.Transform(vertices[i].Position, matrix);
            vertices[i].Normal = Vector3.TransformNormal(vertices[i].Normal, matrix);
        }
    }

    /// <summary>From the model at rest to the world, for what follows that bone.</summary>
    private Matrix4x4 SkinMatrix(int bone) => bone >= 0 && bone < Skeleton.Count && Skeleton[bone].Alive() is { } joint
        ? Model!.Bones[bone].BindPose * joint.LocalToWorld
        : Transform.LocalToWorld;

    private Transform?[] FindBones() =>
        [.. (Model?.Bones ?? []).Select(bone => (Owner.Parent ?? Owner).FindDescendant(bone.Name)?.Transform)];

    /// <summary>Never a bone that no vertex follows, such as a root that stays behind when the body is thrown.</summary>
    private int FindMiddleBone() => Slots.Fine
        .SelectMany(part => (part.Mesh.BoneIds ?? []).Where((_, i) => part.Mesh.BoneWeights![i] > 0))
        .Distinct()
        .OrderBy(bone => Vector3.DistanceSquared(Model!.Bones[bone].Position, Model.Bounds.Center))
        .Select(bone => (int)bone)
        .FirstOrDefault(-1);

    private static float LargestScale(in Matrix4x4 matrix) =>
        MathF.Sqrt(MathF.Max(matrix.X.LengthSquared(), MathF.Max(matrix.Y.LengthSquared(), matrix.Z.LengthSquared())));
}
