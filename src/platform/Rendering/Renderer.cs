using Tolvane.Platform.Models;

namespace Tolvane.Platform.Rendering;

/// <summary>A component that hears when its object's renderer comes into view of any camera, or leaves the view of all.</summary>
public interface IVisibilityListener
{
    void OnVisibilityChanged(bool visible);
}

/// <summary>Shows a model. Each different material of the model is a slot, which the renderer can fill with another.</summary>
public abstract class Renderer : Component
{
    /// <summary>A person turns coarse at about 16 m, a house at about 45.</summary>
    private const float CoarseBase = 12, CoarsePerRadius = 4;

    /// <summary>That far off, a thing covers some ten pixels.</summary>
    private const float VanishPerRadius = 130;

    private ModelSlots? slots;
    private Material? ownMaterial;

    public Model? Model
    {
        get;
        set
        {
            (field, slots, ownMaterial) = (value, null, null);
            OnModelChanged();
        }
    }

    /// <summary>Fills every slot that <see cref="Materials"/> leaves alone.</summary>
    public Material? Material { get; set => (field, ownMaterial) = (value, null); }

    /// <summary>One for each slot, in the model's order; a missing or null entry changes nothing.</summary>
    public List<Material?> Materials { get; set => (field, ownMaterial) = (value, null); } = [];

    public bool CastShadows { get; set; } = true;

    /// <summary>In metres: where the model's coarse level takes over. 0 picks a distance by its size.</summary>
    public float CoarseDistance { get; set; }

    /// <summary>In metres: beyond this it is not drawn. 0 picks a distance by its size.</summary>
    public float DrawDistance { get; set; }

    /// <summary>Whether it lay in some camera's view, hidden behind something or not, at the end of the last frame.</summary>
    public bool IsVisible { get; private set; }

    /// <summary>A box around it in the world.</summary>
    public abstract Bounds Bounds { get; }

    public int MaterialCount => Slots.Materials.Length;

    /// <summary>The first slot's material as a copy that is this renderer's alone, made on first use.</summary>
    public Material OwnMaterial => ownMaterial ??= GetMaterial(0).Copy();

    /// <summary>Half the size of the model, corner to corner, in the world.</summary>
    internal virtual float Radius => Bounds.Size.Length() / 2;

    internal ModelSlots Slots => slots ??= World.SlotsOf(Model);

    private protected RenderWorld World => Engine.Rendering;

    /// <summary>The material that a slot is drawn with.</summary>
    public Material GetMaterial(int slot) =>
        (slot == 0 ? ownMaterial : null)
        ?? (slot < Materials.Count ? Materials[slot] : null)
        ?? Material
        ?? Slots.Materials[slot]
        ?? World.PlainMaterial;

    /// <summary>Fills one slot; does nothing for a slot that the model lacks.</summary>
    public void SetMaterial(int slot, Material? material)
    {
        if (slot < 0 || slot >= MaterialCount) return;
        while (Materials.Count <= slot) Materials.Add(null);
        Materials[slot] = material;
        if (slot == 0) ownMaterial = null;
    }

    internal bool IsCoarseAt(float distance) =>
        distance > (CoarseDistance > 0 ? CoarseDistance : CoarseBase + CoarsePerRadius * Radius);

    internal bool IsDrawnAt(float distance) => distance < (DrawDistance > 0 ? DrawDistance : VanishPerRadius * Radius);

    internal void SetVisible(bool visible)
    {
        if (visible == IsVisible) return;
        IsVisible = visible;
        Owner.Notify<IVisibilityListener, bool>(visible, static (listener, news) => listener.OnVisibilityChanged(news));
    }

    protected override void OnEnable() => World.Renderers.Add(this);

    protected override void OnDisable()
    {
        World.Renderers.Remove(this);
        // Nobody is left to act on the news when the whole scene goes.
        if (IsLeavingWithScene || Engine.Application.IsQuitting) IsVisible = false;
        else SetVisible(false);
    }

    private protected abstract void OnModelChanged();
}
