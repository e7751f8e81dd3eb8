namespace Tolvane.Platform.Models;

/// <summary>A joint of a model's skeleton. At rest no bone is turned, so its place says everything about it.</summary>
/// <param name="Name">That of the scene object which moves it.</param>
/// <param name="Position">Where it rests, in the model's space.</param>
/// <param name="Twin">The index of its mirror image on the other side of the body; its own for a bone in the middle.</param>
public readonly record struct Bone(string Name, Vector3 Position, int Twin)
{
    /// <summary>From the model's space to the bone's.</summary>
    public Matrix4x4 BindPose => Matrix4x4.CreateTranslation(-Position);
}

/// <summary>A bone as a model lists it.</summary>
public sealed class BoneEntry
{
    public string name = "";

    /// <summary>Where it rests, in the model's space.</summary>
    public Vector3 at;

    /// <summary>The name of a second bone, which rests at the mirror image of <see cref="at"/> in x.</summary>
    public string? twin;
}
