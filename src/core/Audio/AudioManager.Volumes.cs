/*
 * Keeps four volume factors in one array, and saves, restores and resets them. The named setters
 * and getters go through the indexed pair. A playing AudioBuffer reads the array again at each
 * update, so a change here needs no further call. OnCreate hands this object to the
 * SaveLoadManager, and GetSaveData and OnLoad pass the values as a Volume.
 */
namespace Tolvane.Core.Audio;

// The four global volumes, which are part of a profile.
public sealed partial class AudioManager : IGameSave
{
    /// <summary>
    /// These are places in the array of Levels and also the values of ActionVolume.VolumeType, so a
    /// further one needs a longer array.
    /// </summary>
    public const int INDEX_VOLUME_MASTR = 0;
    public const int INDEX_VOLUME_MUSIC = 1;
    public const int INDEX_VOLUME_SOUND = 2;
    public const int INDEX_VOLUME_VOICE = 3;

    /// <summary>They belong to the run, and outlive the service.</summary>
    internal static float[] GLOBAL_VOLUMES => Engine.Current.Slot<Levels>().volumes;

    /// <summary>A factor, kept as it is given. What is playing follows in the next frame.</summary>
    public void SetGlobalVolume(int index, float volume) => GLOBAL_VOLUMES[index] = volume;

    /// <summary>
    /// Multiplies with the others: at master 0.5 and music 0.5, a clip of volume 1 plays at 0.25
    /// once faded in.
    /// </summary>
    public void SetGlobalMastrVolume(float volume) => SetGlobalVolume(INDEX_VOLUME_MASTR, volume);

    public void SetGlobalMusicVolume(float volume) => SetGlobalVolume(INDEX_VOLUME_MUSIC, volume);

    public void SetGlobalSoundVolume(float volume) => SetGlobalVolume(INDEX_VOLUME_SOUND, volume);

    public void SetGlobalVoiceVolume(float volume) => SetGlobalVolume(INDEX_VOLUME_VOICE, volume);

    public float GetGlobalVolume(int index) => GLOBAL_VOLUMES[index];

    public float GetGlobalMastrVolume() => GetGlobalVolume(INDEX_VOLUME_MASTR);

    public float GetGlobalMusicVolume() => GetGlobalVolume(INDEX_VOLUME_MUSIC);

    public float GetGlobalSoundVolume() => GetGlobalVolume(INDEX_VOLUME_SOUND);

    public float GetGlobalVoiceVolume() => GetGlobalVolume(INDEX_VOLUME_VOICE);

    public string GetUniqueName() => "volume";

    public Type GetSaveDataType() => typeof(Volume);

    public object GetSaveData() => new Volume
    {
        mastr = GetGlobalMastrVolume(),
        music = GetGlobalMusicVolume(),
        sound = GetGlobalSoundVolume(),
        voice = GetGlobalVoiceVolume(),
    };

    public void ResetData() => OnLoad(new Volume());

    public void OnLoad(object? record)
    {
        // A null or a record of another type leaves the volumes as they are.
        if (record is not Volume saved)
            return;
        SetGlobalMastrVolume(saved.mastr);
        SetGlobalMusicVolume(saved.music);
        SetGlobalSoundVolume(saved.sound);
        SetGlobalVoiceVolume(saved.voice);
    }

    protected override void OnCreate() => SaveLoadManager.Instance.Initialize(this);

    [Serializable]
    public sealed class Volume
    {
        public float mastr = 1;
        public float music = 1;
        public float sound = 1;
        public float voice = 1;
    }

    private sealed class Levels
    {
        public readonly float[] volumes = [1, 1, 1, 1];
    }
}
