namespace Tolvane.Platform.Animation.Humanoids;

/// <summary>The parts of a skeleton that a layer may move. Values other than transforms always pass.</summary>
public sealed class AvatarMask : Asset
{
    /// <summary>Human bones, each with all that hangs from it: <c>Spine</c> is the upper body.</summary>
    public List<HumanBone> bones = [];

    /// <summary>Bones to leave out again, each with all that hangs from it.</summary>
    public List<HumanBone> except = [];

    /// <summary>Objects that tracks move by path, each with all below it.</summary>
    public List<string> paths = [];

    private bool[] Included => field ??= [.. Enum.GetValues<HumanBone>().Select(bone => Reaches(bone))];

    public bool Includes(HumanBone bone) => Included[(int)bone];

    public bool Includes(string path)
    {
        foreach (string top in paths)
        {
            if (path.StartsWith(top, StringComparison.Ordinal) && (path.Length == top.Length || path[top.Length] == '/'))
                return true;
        }
        return false;
    }

    private bool Reaches(HumanBone? from) =>
        from is { } bone && !except.Contains(bone) && (bones.Contains(bone) || Reaches(bone.Parent()));
}
