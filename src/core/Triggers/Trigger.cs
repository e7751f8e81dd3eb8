using Tolvane.Core.Triggers.Igniters;

namespace Tolvane.Core.Triggers;

/// <summary>
/// Where scene logic starts: when its igniter fires, it starts each of its items. With no igniter it runs once, at the start.
/// </summary>
public partial class Trigger : Component
{
    public const int ALL_PLATFORMS_KEY = -1;

    public enum Platforms { Editor, Mobile, tvOS, Desktop, PS4, XBoxOne, WiiU, Switch }

    public enum ItemOpts { Conditions, Actions }

    public PlatformIgniters igniters = [];
    public List<Item> items = [];

    /// <summary>Run only while the player, if there is one, is within <see cref="minDistanceToPlayer"/>.</summary>
    public bool minDistance;

    public float minDistanceToPlayer = 5;

    public readonly TriggerEvent onExecute = new();

    private bool isWaking;

    /// <summary>An igniter may fire as it is picked, a moment before the engine counts this component as active.</summary>
    private bool IsOn => IsActive || (isWaking && Enabled);

    private bool IsPlayerTooFar => minDistance && HookPlayer.Instance is { } player
        && Vector3.Distance(player.Transform.Position, Transform.Position) > minDistanceToPlayer;

    /// <summary>Starts the items in order, without waiting for any of them.</summary>
    public virtual void Execute(SceneObject? target, params object[] parameters)
    {
        if (!IsOn || IsPlayerTooFar)
            return;
        onExecute.Raise(target);
        foreach (var item in items)
            Start(item, target, parameters);
    }

    public virtual void Execute() => Execute(Owner, []);

    protected override void OnWake()
    {
        EventSystemManager.Instance?.Wakeup();
        isWaking = true;
        SetupPlatformIgniter();
        isWaking = false;
    }

    private void SetupPlatformIgniter()
    {
        var platform = Engine.Application.IsMobile ? Platforms.Mobile : Platforms.Desktop;
        if (CheckPlatformIgniter((int)platform) || CheckPlatformIgniter(ALL_PLATFORMS_KEY))
            return;
        igniters[ALL_PLATFORMS_KEY] = Owner.Add<IgniterStart>();
        CheckPlatformIgniter(ALL_PLATFORMS_KEY);
    }

    private bool CheckPlatformIgniter(int platform)
    {
        if (!igniters.TryGetValue(platform, out var igniter))
            return false;
        igniter?.Setup(this);
        igniter?.Enabled = true;
        return true;
    }

    /// <summary>A condition's error stops here, so that it cannot break the script whose write fired the trigger.</summary>
    private void Start(Item item, SceneObject? target, object[] parameters)
    {
        try
        {
            if (item.option == ItemOpts.Actions)
                InScene(item.actions)?.Execute(target, parameters);
            else
                InScene(item.conditions)?.Interact(target, parameters);
        }
        catch (Exception error)
        {
            Log.Error(error, this);
        }
    }

    /// <summary>A template never runs itself: each firing gets a copy, placed at this trigger.</summary>
    private T? InScene<T>(T? list) where T : Component =>
        list is { Owner.IsTemplate: true } ? list.CopyWithObject(Transform.Position, Transform.Rotation) : list.Alive();

    public sealed class TriggerEvent : Signal<SceneObject?>;
}
