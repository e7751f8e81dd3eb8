namespace Tolvane.Core.Objects;

/// <summary>
/// A scene name written out is checked with the content; one in a variable that no scene has is logged, and the list goes on.
/// </summary>
public sealed class ActionLoadScene : RoutineAction
{
    public StringProperty sceneName = new();
    public LoadMode mode;

    /// <summary>Loads over several frames, while the present scenes run on.</summary>
    public bool async;

    protected override IEnumerator Run(SceneObject? invoker)
    {
        if (sceneName.GetValue(invoker) is { } name)
            yield return async ? Engine.Scenes.LoadInBackground(name, mode) : Engine.Scenes.Load(name, mode);
    }

    protected override void ReadFields(DataMap fields, DataReader reader)
    {
        base.ReadFields(fields, reader);
        if (sceneName.optionIndex == StringProperty.OPTION.Value)
            reader.CheckSceneName(fields, nameof(sceneName));
    }
}

/// <summary>The only loaded scene stays.</summary>
public sealed class ActionUnloadSceneAsync : RoutineAction
{
    public StringProperty sceneName = new();

    protected override IEnumerator Run(SceneObject? invoker)
    {
        if (sceneName.GetValue(invoker) is { } name)
            yield return Engine.Scenes.Unload(name);
    }

    protected override void ReadFields(DataMap fields, DataReader reader)
    {
        base.ReadFields(fields, reader);
        if (sceneName.optionIndex == StringProperty.OPTION.Value)
            reader.CheckSceneName(fields, nameof(sceneName));
    }
}

public sealed class ConditionSceneLoaded : ICondition
{
    public string sceneName = "";

    public override bool Check() => Engine.Scenes.Loaded.Any(scene => scene.Name == sceneName);

    protected override void ReadFields(DataMap fields, DataReader reader)
    {
        base.ReadFields(fields, reader);
        reader.CheckSceneName(fields, nameof(sceneName));
    }
}
