using Tolvane.Platform.Audio;

namespace Tolvane.Core.Services;

/// <summary>The settings that the framework's services share.</summary>
public sealed class DatabaseGeneral : IDatabase
{
    public const string PROVIDER_PATH = "Tolvane/provider.tolvane.default";

    public enum GENERAL_SCREEN_SPACE { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpaceCamera }

    public GENERAL_SCREEN_SPACE generalRenderMode;

    // These take the place of the built-in templates when they are set.
    public Template? prefabSimpleMessage;
    public Template? prefabFloatingMessage;
    public Template? prefabTouchstick;

    /// <summary>Whether a profile records the loaded scenes, and loading it brings them back.</summary>
    public bool saveScenes = true;

    public IDataProvider? provider;

    public MixerGroup? musicAudioMixer;
    public MixerGroup? soundAudioMixer;
    public MixerGroup? voiceAudioMixer;

    public static DatabaseGeneral Load() => LoadDatabase<DatabaseGeneral>();

    /// <summary>Null only when none is set and the default one is missing from the content.</summary>
    public IDataProvider? GetDataProvider() => provider ??= Engine.Current.Content.Find<IDataProvider>(PROVIDER_PATH);

    /// <summary>Null is ignored.</summary>
    public void ChangeDataProvider(IDataProvider? replacement) => provider = replacement ?? provider;
}

public sealed class DatabaseQuickstart : IDatabase
{
    public static DatabaseQuickstart Load() => LoadDatabase<DatabaseQuickstart>();
}

public sealed class DatabaseFeedback : IDatabase
{
    public enum FeedbackType { General, BugReport, FeatureRequest, Other }

    public static DatabaseFeedback Load() => LoadDatabase<DatabaseFeedback>();
}
