using Tolvane.Platform.Interface;

namespace Tolvane.Characters.Transitions;

/// <summary>On the top object of an overlay, it makes the scene load in the background, and is handed that load.</summary>
public class TransitionAsyncBase : Component
{
    public virtual void Setup(SceneChange operation) { }
}

/// <summary>Shows the load's progress as the horizontal scale of a bar.</summary>
public sealed class TransitionAsyncLoading : TransitionAsyncBase
{
    public RectTransform? loadingBar;

    public override void Setup(SceneChange operation) => StartRoutine(ShowProgress(operation));

    private IEnumerator ShowProgress(SceneChange operation)
    {
        while (!operation.IsDone)
        {
            loadingBar?.Transform.LocalScale = new Vector3(Scalar.Clamp01(operation.Progress / SceneChange.ReadyProgress), 1, 1);
            yield return null;
        }
    }
}
