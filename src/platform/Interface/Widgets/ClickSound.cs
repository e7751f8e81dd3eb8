using Tolvane.Platform.Audio;

namespace Tolvane.Platform.Interface.Widgets;

/// <summary>The sound of pressing any widget on or below this object. The nearest counts; without a clip it is silent.</summary>
public sealed class ClickSound : Component
{
    public AudioClip? Clip { get; set; }

    public MixerGroup? Output { get; set; }

    internal static void PlayFor(SceneObject? pressed)
    {
        if (pressed?.Get<Selectable>() is not { IsInteractable: true }
            || pressed.GetInParents<ClickSound>() is not { IsActive: true, Clip: { } clip } sound)
            return;
        var source = sound.Engine.Slot<Speaker>().Source;
        source.Output = sound.Output;
        source.PlayOneShot(clip);
    }

    /// <summary>A click often closes its screen or loads a scene, so it is played on an object that outlasts both.</summary>
    private sealed class Speaker
    {
        public AudioSource Source => field = field.Alive() ?? Create();

        private static AudioSource Create()
        {
            var home = new SceneObject("Click sound");
            home.KeepAcrossLoads();
            return home.Add<AudioSource>();
        }
    }
}
