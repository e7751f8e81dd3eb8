using Tolvane.Platform.Audio;

namespace Tolvane.Game.Ambient;

/// <summary>Shows a bolt now and then, and follows each with thunder: at once if it is loud, and later the fainter it is.</summary>
public sealed class Lightning : Component
{
    private const float FaintestThunder = 0.2f;

    /// <summary>In seconds: thunder waits the first, less the second for each unit of its volume.</summary>
    private const float SilentDelay = 7, DelayPerVolume = 9;

    /// <summary>Seconds between two bolts.</summary>
    public float offMin = 10, offMax = 60;

    /// <summary>Seconds for which a bolt is shown.</summary>
    public float onMin = 0.25f, onMax = 2;

    public AudioSource? ThunderAudioA, ThunderAudioB, ThunderAudioC, ThunderAudioD;
    public SceneObject? LightningBolt;

    /// <summary>The source, 1 to 4, of the latest thunder that is on its way; 0 once it has sounded.</summary>
    public int ThunderRND = 1;

    public float ThunderVol, ThunderWait;

    // A storm that is switched off and on again must strike again, so its routine follows the component.
    protected override void OnEnable() => StartRoutine(Storm());

    protected override void OnDisable()
    {
        StopAllRoutines();
        ShowBolt(false);
    }

    private IEnumerator Storm()
    {
        while (true)
        {
            yield return Wait.Seconds(Random.Range(offMin, offMax));
            ShowBolt(true);
            LightningBolt.Alive()?.Transform.Rotate(new Vector3(0, Random.Range(1, 360), 0));
            StartRoutine(Thunder());
            yield return Wait.Seconds(Random.Range(onMin, onMax));
            ShowBolt(false);
        }
    }

    private IEnumerator Thunder()
    {
        ThunderRND = Random.Range(1, 5);
        ThunderVol = Random.Range(FaintestThunder, 1);
        ThunderWait = SilentDelay - DelayPerVolume * ThunderVol;

        // The next bolt may strike, and choose its own thunder, before this one is heard.
        var source = ThunderRND switch { 1 => ThunderAudioA, 2 => ThunderAudioB, 3 => ThunderAudioC, _ => ThunderAudioD };
        float volume = ThunderVol;
        yield return Wait.Seconds(ThunderWait);

        if (source.Alive() is { } thunder)
        {
            thunder.Volume = volume;
            thunder.Play();
        }
        ThunderRND = 0;
    }

    private void ShowBolt(bool shown) => LightningBolt.Alive()?.Active = shown;
}
