using Tolvane.Platform.Input;
using Tolvane.Platform.Physics;

namespace Tolvane.Core.Triggers.Igniters;

/// <summary>
/// Watches a zone for colliders whose own object is tagged <c>Player</c>, while there is a <see cref="HookPlayer"/>.
/// </summary>
public abstract class PlayerZoneIgniter : Igniter
{
    private const string PlayerTag = "Player";

    protected static SceneObject? Player => HookPlayer.Instance?.Owner;

    protected static bool IsPlayer(Collider other) => other.Owner.Tag == PlayerTag && Player is not null;
}

public sealed class IgniterPlayerEnter : PlayerZoneIgniter
{
    protected override void OnZoneEnter(Collider other)
    {
        if (IsPlayer(other))
            ExecuteTrigger(other.Owner);
    }
}

public sealed class IgniterPlayerExit : PlayerZoneIgniter
{
    protected override void OnZoneExit(Collider other)
    {
        if (HasLeft(other) && IsPlayer(other))
            ExecuteTrigger(Player);
    }
}

/// <summary>The key goes down while the player is in the zone.</summary>
public sealed class IgniterPlayerEnterPressKey : PlayerZoneIgniter
{
    public Key keyCode = Key.E;

    private bool playerInside;

    protected override void OnZoneEnter(Collider other) => playerInside |= IsPlayer(other);

    protected override void OnZoneExit(Collider other) => playerInside &= !IsPlayer(other);

    protected override void OnFrame()
    {
        if (playerInside && Controls.WasPressed(keyCode) && Player is { } player)
            ExecuteTrigger(player);
    }
}
