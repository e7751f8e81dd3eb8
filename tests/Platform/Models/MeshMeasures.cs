/*
 * Measures meshes for the model tests: face normals, enclosed volume, closedness and vertex
 * lookup. Triangles turns the flat index list into corner triples, and the volume and closedness
 * checks build on it. Winding order carries the meaning throughout, since it decides which way a
 * face points and the sign of a volume.
 */
using Tolvane.Platform.Models;

namespace Tolvane.Tests.Platform.Models;

internal static class MeshMeasures
{
    public static IEnumerable<(int A, int B, int C)> Triangles(this Mesh mesh) =>
        mesh.Indices.Chunk(3).Select(corners => ((int)corners[0], (int)corners[1], (int)corners[2]));

    public static Vector3 FaceNormal(this Mesh mesh, (int A, int B, int C) face) => Vector3.Normalize(
        Vector3.Cross(mesh.Positions[face.B] - mesh.Positions[face.A], mesh.Positions[face.C] - mesh.Positions[face.A]));

    /// <summary>Negative for a mesh that is inside out.</summary>
    public static float Volume(this Mesh mesh) => mesh.Triangles()
        .Sum(face => Vector3.Dot(mesh.Positions[face.A], Vector3.Cross(mesh.Positions[face.B], mesh.Positions[face.C]))) / 6;

    /// <summary>Whether every edge is walked as often in one direction as in the other, which leaves no hole.</summary>
    public static bool IsWatertight(this Mesh mesh)
    {
        // Edges are keyed by position, not index, because vertices at one place may be split for
        // normals or texture. Positions must therefore match exactly.
        var edges = mesh.Triangles()
            .SelectMany(face => new[] { (face.A, face.B), (face.B, face.C), (face.C, face.A) })
            .CountBy(edge => (From: mesh.Positions[edge.Item1], To: mesh.Positions[edge.Item2]))
            .ToDictionary();
        // An edge with no partner looks up 0, which differs from its own count of at least 1.
        return edges.All(edge => edges.GetValueOrDefault((edge.Key.To, edge.Key.From)) == edge.Value);
    }

    public static IEnumerable<int> Vertices(this Mesh mesh, Func<Vector3, bool> where) =>
        Enumerable.Range(0, mesh.VertexCount).Where(vertex => where(mesh.Positions[vertex]));

    public static int TriangleCount(this IEnumerable<ModelPart> parts) => parts.Sum(part => part.Mesh.TriangleCount);
}
