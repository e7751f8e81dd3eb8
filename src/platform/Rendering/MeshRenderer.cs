using Tolvane.Platform.Rendering.Culling;

namespace Tolvane.Platform.Rendering;

/// <summary>
/// Shows a rigid model. Until it first moves, it is merged with its neighbours into a <see cref="SceneryBlock"/>.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private Bounds bounds;
    private float radius;
    private bool measured;

    public override Bounds Bounds
    {
        get
        {
            Measure();
            return bounds;
        }
    }

    /// <summary>The block that it is merged into, if any.</summary>
    public SceneryBlock? Block { get; internal set; }

    /// <summary>The numbers of its first fine and first coarse mesh among its block's pieces.</summary>
    internal (int Fine, int Coarse) FirstPieces { get; set; }

    /// <summary>It has stood in one place since the first frame in which it was enabled.</summary>
    internal bool IsStill { get; set; }

    /// <summary>It stands still and is large enough to cast a shadow that is seen from far off.</summary>
    internal bool IsLandmark { get; set; }

    internal override float Radius
    {
        get
        {
            Measure();
            return radius;
        }
    }

    /// <summary>The number among its block's pieces of one of its meshes at a level.</summary>
    internal int PieceOf(bool coarse, int part) => (coarse ? FirstPieces.Coarse : FirstPieces.Fine) + part;

    protected override void OnWake() => Transform.Moved += Disturb;

    protected override void OnDestroy() => Transform.Moved -= Disturb;

    private protected override void OnModelChanged() => Disturb();

    private void Disturb()
    {
        measured = false;
        if (IsStill) World.Renderers.Loosen(this);
    }

    private void Measure()
    {
        if (measured) return;
        // Moves go unheard until it has woken.
        measured = IsAwake;
        bounds = (Model?.Bounds ?? default).Transformed(Transform.LocalToWorld);
        radius = bounds.Size.Length() / 2;
    }
}
