using Tolvane.Platform.Models.Shapes;

namespace Tolvane.Platform.Models;

/// <summary>One place where a shape stands in its model.</summary>
/// <param name="Matrix">From the shape's space to the model's.</param>
/// <param name="Morphs">The same under each blend shape that moves it; null when none does.</param>
/// <param name="OtherSide">Whether it was mirrored in x, so that it follows the twins of its bones.</param>
internal readonly record struct Placement(Matrix4x4 Matrix, Dictionary<string, Matrix4x4>? Morphs = null, bool OtherSide = false)
{
    public Placement Child(Matrix4x4 local, Dictionary<string, Pose> ownMorphs, bool changesSide)
    {
        var matrix = local * Matrix;
        var morphs = Morphs?.ToDictionary(morph => morph.Key, morph => local * morph.Value);
        foreach (var (name, pose) in ownMorphs)
        {
            morphs ??= [];
            morphs[name] = pose.Matrix * morphs.GetValueOrDefault(name, matrix);
        }
        return new Placement(matrix, morphs, OtherSide != changesSide);
    }
}
