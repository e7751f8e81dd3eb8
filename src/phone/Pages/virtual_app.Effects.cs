using static Tolvane.Phone.sp_global;

namespace Tolvane.Phone.Pages;

// How pages come and go. Every "speed" is a duration, in seconds of game time; with none, nothing happens.
public partial class virtual_app
{
    private int effectsRunning;

    /// <summary>The page's scale at rest.</summary>
    public Vector3 original_scale { get; private set; }

    public void set_scale() => original_scale = Transform.LocalScale;

    public void return_scale() => Transform.LocalScale = original_scale;

    public IEnumerator show_app()
    {
        // A scale caught in the middle of an earlier effect would leave the page shrunken for good.
        if (effectsRunning > 0)
            return_scale();
        set_scale();
        if (transition_effect_in == TRANSITION_TYPE.SCALE)
            yield return Counted(zoom_up_transform(Transform, effect_speed));
    }

    public IEnumerator hide_app()
    {
        if (transition_effect_out == TRANSITION_TYPE.SCALE)
            yield return Counted(zoom_down_transform(Transform, effect_speed));
        return_scale();
    }

    /// <summary>Grows from nothing to the scale that it has now.</summary>
    public IEnumerator zoom_up_transform(Transform target, float speed) => Zoom(target, speed, from: 0, to: 1);

    public IEnumerator zoom_down_transform(Transform target, float speed) => Zoom(target, speed, from: 1, to: 0);

    public IEnumerator fadein_alpha_image(Transform? target, float speed) => Fade<Image>(target, speed, from: 0, to: 1);

    public IEnumerator fadeout_alpha_image(Transform? target, float speed) => Fade<Image>(target, speed, from: 1, to: 0);

    public IEnumerator fadein_alpha_text(Transform? target, float speed) => Fade<Label>(target, speed, from: 0, to: 1);

    public IEnumerator fadeout_alpha_text(Transform? target, float speed) => Fade<Label>(target, speed, from: 1, to: 0);

    private IEnumerator Counted(IEnumerator effect)
    {
        effectsRunning++;
        yield return effect;
        effectsRunning--;
    }

    private IEnumerator Zoom(Transform target, float seconds, float from, float to)
    {
        var full = target.LocalScale;
        return Sweep(seconds, from, to, share => target.LocalScale = full * share);
    }

    private IEnumerator Fade<T>(Transform? target, float seconds, float from, float to) where T : Graphic
    {
        var graphic = target.Alive()?.Owner.Get<T>();
        return Sweep(seconds, from, to, alpha => graphic?.Color = graphic.Color with { A = alpha });
    }

    private IEnumerator Sweep(float seconds, float from, float to, Action<float> apply)
    {
        for (float elapsed = 0; elapsed < seconds;)
        {
            elapsed += Clock.Delta;
            apply(Scalar.Lerp(from, to, Scalar.Clamp01(elapsed / seconds)));
            yield return null;
        }
    }
}
