using Tolvane.Core.Audio;
using Tolvane.Core.Localization;
using Tolvane.Platform.Audio;

namespace Tolvane.Core.Messages;

/// <summary>Shows a text, and holds its list for as long as that is shown.</summary>
public abstract class MessageAction : RoutineAction
{
    public LocString message = new();

    /// <summary>Spoken along with the text, and cut off when its time is up.</summary>
    public AudioClip? audioClip;
    public Color color = Color.White;

    /// <summary>In scaled seconds.</summary>
    public float time = 2;

    protected IEnumerator SpeakAndWait()
    {
        if (audioClip is not null)
            AudioManager.Instance.PlayVoice(audioClip, mixer: DatabaseGeneral.Load().voiceAudioMixer);
        yield return WaitSeconds(time);
        AudioManager.Existing?.StopVoice(audioClip);
    }
}

/// <summary>In the middle of the screen.</summary>
public sealed class ActionSimpleMessageShow : MessageAction
{
    protected override IEnumerator Run(SceneObject? invoker)
    {
        var manager = SimpleMessageManager.Instance;
        manager.ShowText(message.GetText(), color);
        yield return SpeakAndWait();
        // After a scene load it is another manager's message that shows, if any.
        manager.Alive()?.HideText();
    }
}

/// <summary>Above an object. The text leaves in real time, even while the game is paused or after the list is stopped.</summary>
public sealed class ActionFloatingMessage : MessageAction
{
    public TargetGameObject target = new();
    public Vector3 offset = new(0, 2, 0);

    protected override IEnumerator Run(SceneObject? invoker)
    {
        if (target.GetTransform(invoker) is not { } speaker)
            yield break;
        FloatingMessageManager.Show(message.GetText(), color, speaker, offset, time);
        yield return SpeakAndWait();
    }
}
