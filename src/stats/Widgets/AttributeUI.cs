using Tolvane.Platform.Interface;

namespace Tolvane.Stats.Widgets;

/// <summary>Shows an attribute, as a text and as a bar that runs from its minimum to its maximum.</summary>
public sealed class AttributeUI : NumberWidget
{
    [AttributeSelector] public AttrAsset? attribute;

    /// <summary>{0} is the value, {1} the maximum and {2} the minimum.</summary>
    public string valueFormat = "{0}/{1}";

    public Image? valueFillImage;
    public RectTransform? valueScaleX;
    public RectTransform? valueScaleY;

    public bool smoothTransitionUp;
    public bool smoothTransitionDown;

    /// <summary>About how many scaled seconds a smooth change takes.</summary>
    public float transitionSpeed = 0.25f;

    /// <summary>The scaled seconds for which the bar holds still after any change of the target's attributes.</summary>
    public float transitionDelay = 0.2f;

    private float transitionVelocity, transitionCurrentPercent, transitionTargetPercent, transitionTime;

    public void UpdateAttrUI()
    {
        if (attribute?.attribute is not { } definition || FindStats() is not { } stats)
            return;
        Present(definition);
        float amount = stats.GetAttrValue(definition.uniqueName), max = stats.GetAttrMaxValue(definition.uniqueName);
        value.Alive()?.Text = string.Format(Engine.Application.Culture, valueFormat, amount, max, definition.minValue);
        AimBarAt(Scalar.InverseLerp(definition.minValue, max, amount));
    }

    protected override void Refresh() => UpdateAttrUI();

    protected override void Listen(Stats stats, Action<Stats.EventArgs> listener) => stats.AddOnChangeAttr(listener);

    protected override void StopListening(Stats stats, Action<Stats.EventArgs> listener) => stats.RemoveOnChangeAttr(listener);

    protected override void OnFrame()
    {
        float goal = Clock.Time > transitionTime + transitionDelay ? transitionTargetPercent : transitionCurrentPercent;
        transitionCurrentPercent = Damping.Follow(transitionCurrentPercent, goal, ref transitionVelocity, transitionSpeed, Clock.Delta);

        valueFillImage.Alive()?.FillAmount = transitionCurrentPercent;
        if (valueScaleX.Alive()?.Transform is { } across)
            across.LocalScale = across.LocalScale with { X = transitionCurrentPercent };
        if (valueScaleY.Alive()?.Transform is { } upright)
            upright.LocalScale = upright.LocalScale with { Y = transitionCurrentPercent };
    }

    private void AimBarAt(float share)
    {
        (transitionTargetPercent, transitionVelocity, transitionTime) = (share, 0, Clock.Time);
        if (!(share > transitionCurrentPercent ? smoothTransitionUp : smoothTransitionDown))
            transitionCurrentPercent = share;
    }
}
