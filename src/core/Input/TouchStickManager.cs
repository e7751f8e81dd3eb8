namespace Tolvane.Core.Input;

/// <summary>Keeps one <see cref="TouchStick"/> for the whole run, and shows it while the player can be steered.</summary>
public sealed class TouchStickManager : Singleton<TouchStickManager>
{
    public const string RESOURCE_PATH = "Tolvane/Input/TouchStick";

    private TouchStick? touchStick;
    private IControllable? player;

    /// <summary>Has the player's character use the stick on any device, not only on a phone.</summary>
    public static bool FORCE_USAGE { get => Engine.Current.Slot<Usage>().forced; set => Engine.Current.Slot<Usage>().forced = value; }

    /// <summary>Shows the stick and gives its tilt or, for a character that is not controllable, hides it and gives zero.</summary>
    public Vector2 GetDirection(IControllable character)
    {
        SetVisibility(character.IsControllable());
        return touchStick?.GetDirection() ?? Vector2.Zero;
    }

    public void SetVisibility(bool visible) => touchStick?.Owner.Active = visible;

    protected override void OnCreate()
    {
        var template = DatabaseGeneral.Load().prefabTouchstick ?? Engine.Content.Load<Template>(RESOURCE_PATH);
        touchStick = template.Spawn(Transform).GetInChildren<TouchStick>();
        Engine.Scenes.SceneLoaded += OnSceneLoaded;
        FollowPlayer();
    }

    protected override void OnDestroy()
    {
        Engine.Scenes.SceneLoaded -= OnSceneLoaded;
        player?.onIsControllable.Remove(SetVisibility);
    }

    private void OnSceneLoaded(Scene scene, LoadMode mode)
    {
        FollowPlayer();
        // A player that is no character, such as the bicycle, has controls of its own.
        SetVisibility(player is not null);
    }

    private void FollowPlayer()
    {
        player?.onIsControllable.Remove(SetVisibility);
        player = HookPlayer.Instance?.Owner.Get<IControllable>();
        player?.onIsControllable.Add(SetVisibility);
    }

    private sealed class Usage
    {
        public bool forced;
    }
}
