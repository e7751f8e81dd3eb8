namespace Tolvane.Platform.Models;

/// <summary>
/// Ties vertices to a chain of bones, such as upper arm, forearm and hand. A vertex follows the last joint that it lies beyond,
/// and near a joint it follows the bones on both sides.
/// </summary>
internal sealed class Skin
{
    private readonly IReadOnlyList<Bone> bones;
    private readonly int[] chain;
    private readonly Vector3[] directions;
    private readonly float blend;
    private readonly float straddle;

    /// <param name="chain">Indices into <paramref name="bones"/>, from the body outward.</param>
    /// <param name="blend">How far to each side of a joint two bones share a vertex, in metres.</param>
    /// <param name="straddle">How far to each side of the middle a bone shares with its twin, in metres; 0 for never.</param>
    public Skin(IReadOnlyList<Bone> bones, int[] chain, float blend, float straddle)
    {
        this.bones = bones;
        this.chain = chain;
        this.blend = blend;
        this.straddle = straddle;

        // A joint faces the next one; the last carries on in the direction that led to it.
        directions = new Vector3[chain.Length];
        for (int i = 1; i < chain.Length; i++)
        {
            int to = Math.Min(i + 1, chain.Length - 1);
            directions[i] = Geometry.Direction(bones[chain[to]].Position - bones[chain[to - 1]].Position);
        }
    }

    /// <summary>Adds the bones of a vertex at this point of the model, and their weights, to the two lists.</summary>
    public void Weigh(Vector3 point, List<byte> ids, List<float> weights)
    {
        Span<float> shares = stackalloc float[bones.Count];
        float left = 1;
        for (int i = 0; i < chain.Length; i++)
        {
            float passedOn = i + 1 < chain.Length ? left * Beyond(i + 1, point) : 0;
            var bone = bones[chain[i]];
            float own = straddle > 0 ? Ramp(point.X * MathF.Sign(bone.Position.X), straddle) : 1;
            shares[chain[i]] += (left - passedOn) * own;
            shares[bone.Twin] += (left - passedOn) * (1 - own);
            left = passedOn;
        }
        KeepStrongest(shares, ids, weights);
    }

    private float Beyond(int joint, Vector3 point) =>
        Ramp(Vector3.Dot(point - bones[chain[joint]].Position, directions[joint]), blend);

    /// <summary>Rises smoothly from 0 at minus <paramref name="reach"/> to 1 at plus <paramref name="reach"/>.</summary>
    private static float Ramp(float distance, float reach)
    {
        if (reach <= 0) return distance < 0 ? 0 : 1;
        return Scalar.SmoothStep(0, 1, Scalar.InverseLerp(-reach, reach, distance));
    }

    private static void KeepStrongest(Span<float> shares, List<byte> ids, List<float> weights)
    {
        float sum = 0;
        for (int slot = 0; slot < Mesh.BonesPerVertex; slot++)
        {
            int strongest = 0;
            for (int i = 1; i < shares.Length; i++)
                if (shares[i] > shares[strongest]) strongest = i;
            ids.Add((byte)strongest);
            weights.Add(shares[strongest]);
            sum += shares[strongest];
            shares[strongest] = 0;
        }
        for (int slot = 1; slot <= Mesh.BonesPerVertex; slot++) weights[^slot] /= sum;
    }
}
