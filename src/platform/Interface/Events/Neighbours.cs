using Tolvane.Platform.Interface.Widgets;

namespace Tolvane.Platform.Interface.Events;

/// <summary>Finds the widget to which an arrow key leads.</summary>
internal static class Neighbours
{
    /// <summary>A step aside counts this many times a step ahead, so that the selection keeps to its row or column.</summary>
    private const float AsidePenalty = 4;

    /// <summary>Among widgets that are all in line, the one nearest the middle wins.</summary>
    private const float OffCentrePenalty = 0.05f;

    /// <summary>The named neighbour if it can be used, else the nearest that way, else the widget itself.</summary>
    public static Selectable Of(Selectable from, Selectable? named, Vector2 direction)
    {
        if (named.Alive() is { IsInteractable: true })
            return named!;

        // A list is left only at its ends, although its hidden rows lie under other widgets.
        var events = from.Engine.Interface.Events;
        return (from.Owner.GetInParents<ScrollView>() is { } list ? Nearest(from, direction, list.Transform) : null)
            ?? Nearest(from, direction, events.Scope?.Transform ?? from.RectTransform.Canvas?.Root.Transform)
            ?? from;
    }

    private static Selectable? Nearest(Selectable from, Vector2 direction, Transform? within)
    {
        var start = from.RectTransform.Rect;
        var (best, lowest) = ((Selectable?)null, float.PositiveInfinity);
        foreach (var other in from.Engine.Interface.Events.Selectables)
        {
            if (other == from || !other.TakesFocus || within is null || !other.Transform.IsWithin(within))
                continue;
            float cost = Cost(start, other.RectTransform.BoundsIn(from.RectTransform), direction);
            if (cost < lowest)
                (best, lowest) = (other, cost);
        }
        return best;
    }

    private static float Cost(Rect from, Rect to, Vector2 direction)
    {
        var (ahead, aside) = (Vector2.Abs(direction), Vector2.One - Vector2.Abs(direction));
        var step = to.Center - from.Center;
        if (Vector2.Dot(step, direction) <= Vector2.Dot(Vector2.Max(from.Size, to.Size) / 2, ahead))
            return float.PositiveInfinity;

        var gap = Vector2.Max(Vector2.Zero, Vector2.Abs(step) - (from.Size + to.Size) / 2);
        return Vector2.Dot(gap, ahead + aside * AsidePenalty) + Vector2.Dot(Vector2.Abs(step), aside) * OffCentrePenalty;
    }
}
