namespace Tolvane.Platform.Interface;

/// <summary>Fades, locks or lets the pointer through its object and all below it.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set => field = Scalar.Clamp01(value); } = 1;

    /// <summary>When false, the widgets within are disabled.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer's ray passes through to whatever lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>What the groups on an object and above it amount to.</summary>
    internal static (float Alpha, bool Interactable, bool BlocksRaycasts) Over(SceneObject? start)
    {
        var (alpha, interactable, blocks) = (1f, true, true);
        for (var each = start; each is not null; each = each.Parent)
        {
            if (each.GetActive<CanvasGroup>() is not { } group)
                continue;
            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocks &= group.BlocksRaycasts;
        }
        return (alpha, interactable, blocks);
    }
}
