namespace Tolvane.Platform.Interface;

/// <summary>A component that lives in its object's rectangle. A subclass that overrides a hook calls the base hook.</summary>
public abstract class Element : Component
{
    /// <summary>The object's rectangle, which is added if it is missing.</summary>
    public RectTransform RectTransform => field ??= RectTransform.Of(Owner);

    protected override void OnWake() => _ = RectTransform;

    /// <summary>Sets a field on which the element's natural size or layout depends.</summary>
    private protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        if (IsActive)
            OnMeasureChanged();
    }

    private protected virtual void OnMeasureChanged() => RectTransform.ContentChanged();
}
