namespace Tolvane.Platform.Rendering.Culling;

/// <summary>The enabled renderers: those that stand still in blocks, and the rest one by one.</summary>
public sealed class RendererSet
{
    /// <summary>Fewer are not worth a buffer of their own, and are most likely something that is about to move.</summary>
    private const int SmallestBlock = 4;

    /// <summary>In metres. The shadow of anything smaller is lost in the distance.</summary>
    private const float LandmarkRadius = 0.75f;

    private readonly List<MeshRenderer> newcomers = [];
    private int blocksMade;

    /// <summary>Changes when something that casts a far shadow appears, goes or starts to move.</summary>
    public int LandmarksVersion { get; private set; }

    /// <summary>Changes when a block forms or loses a member: whatever was drawn of the blocks alone is then out of date.</summary>
    public int StillVersion { get; private set; }

    internal List<SceneryBlock> Blocks { get; } = [];

    internal List<Renderer> Loose { get; } = [];

    internal void Add(Renderer renderer)
    {
        if (renderer is MeshRenderer rigid) newcomers.Add(rigid);
        else Loose.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        if (renderer is MeshRenderer rigid)
        {
            if (newcomers.Remove(rigid)) return;
            Loosen(rigid);
        }
        // From the end, where a member of a block has just been put.
        Loose.RemoveAt(Loose.LastIndexOf(renderer));
    }

    /// <summary>From now on the renderer is drawn on its own.</summary>
    internal void Loosen(MeshRenderer renderer)
    {
        if (renderer.IsLandmark) LandmarksVersion++;
        renderer.IsStill = renderer.IsLandmark = false;
        if (renderer.Block is not { } block) return;

        renderer.Block = null;
        StillVersion++;
        block.Members.Remove(renderer);
        if (block.Members.Count == 0) Blocks.Remove(block);
        Loose.Add(renderer);
    }

    /// <summary>Waits for the end of the frame, by when a new copy has been put in its place.</summary>
    internal void SettleNewcomers()
    {
        foreach (var renderer in newcomers)
        {
            renderer.IsStill = true;
            renderer.IsLandmark = renderer is { Radius: > LandmarkRadius, CastShadows: true }
                && renderer.GetMaterial(0).CastsShadow;
            if (renderer.IsLandmark) LandmarksVersion++;
        }

        if (newcomers.Count >= SmallestBlock) FormBlocks();
        foreach (var renderer in newcomers)
        {
            if (renderer.Block is null) Loose.Add(renderer);
        }
        newcomers.Clear();
    }

    private void FormBlocks()
    {
        int before = Blocks.Count;
        Blocks.AddRange(newcomers
            .GroupBy(renderer => Vector3.Round(renderer.Bounds.Center.Flat / SceneryBlock.Size))
            .Where(square => square.Count() >= SmallestBlock)
            .Select(square => new SceneryBlock([.. square], ++blocksMade)));
        if (Blocks.Count > before) StillVersion++;
    }
}
