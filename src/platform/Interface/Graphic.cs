using Tolvane.Platform.Interface.Painting;

namespace Tolvane.Platform.Interface;

/// <summary>Something drawn in its object's rectangle. An object may have several, which are drawn in order.</summary>
public abstract class Graphic : Element
{
    private Routine? fade;
    private float fadeGoal = 1;

    private protected Graphic(bool catchesPointer) => CatchesPointer = catchesPointer;

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies the colour's alpha; what <see cref="CrossFadeAlpha"/> changes.</summary>
    public float Opacity { get; set; } = 1;

    public Shadow Shadow { get; set; }

    /// <summary>
    /// Whether the pointer stops here, even when nothing can be seen. Images do so unless told otherwise; labels do not.
    /// </summary>
    public bool CatchesPointer { get; set; }

    /// <summary>Multiplies the colour; a widget sets it to show its state.</summary>
    [Transient]
    public Color Tint { get; set; } = Color.White;

    /// <summary>Moves <see cref="Opacity"/> evenly to <paramref name="alpha"/>, in place of any fade under way.</summary>
    public void CrossFadeAlpha(float alpha, float seconds, bool realTime = false)
    {
        fade?.Stop();
        (fade, fadeGoal) = (null, alpha);
        if (seconds > 0 && IsActive)
            fade = StartRoutine(Fade(seconds, realTime));
        else
            Opacity = alpha;
    }

    internal abstract float NaturalWidth();

    internal abstract float NaturalHeight(float width);

    internal abstract void Paint(Painter painter, Rect rect);

    protected override void OnEnable() => RectTransform.ContentChanged();

    protected override void OnDisable()
    {
        RectTransform.ContentChanged();
        if (fade is not null)
            CrossFadeAlpha(fadeGoal, 0);
    }

    private protected Color Shown(Color color) => Faded(color * Tint);

    private protected Color Faded(Color color) => color with { A = color.A * Opacity };

    private IEnumerator Fade(float seconds, bool realTime)
    {
        float from = Opacity;
        for (float elapsed = 0; elapsed < seconds;)
        {
            yield return null;
            elapsed += realTime ? Clock.RealDelta : Clock.Delta;
            Opacity = Scalar.Lerp(from, fadeGoal, elapsed / seconds);
        }
        fade = null;
    }
}

/// <summary>A copy of a graphic's shape under it. Without blur it makes a button's lip or a hard drop shadow.</summary>
/// <param name="Drop">How far below the graphic it lies, in canvas units.</param>
/// <param name="Blur">How far its edge fades to either side.</param>
public record struct Shadow(Color Color, float Drop, float Blur);
