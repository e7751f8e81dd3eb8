namespace Tolvane.Platform.Audio;

/// <summary>The player's ears. Of several, the one enabled last hears; with none, the main camera does.</summary>
public sealed class AudioListener : Component
{
    protected override void OnEnable() => Engine.Audio.Listeners.Add(this);

    protected override void OnDisable() => Engine.Audio.Listeners.Remove(this);
}
