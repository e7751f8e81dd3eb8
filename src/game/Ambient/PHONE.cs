using Tolvane.Platform.Animation;
using Tolvane.Platform.Animation.Controllers;

namespace Tolvane.Game.Ambient;

/// <summary>Gives a figure a phone for as long as it is in the state that carries this.</summary>
public sealed class PHONE : StateBehaviour
{
    /// <summary>It is put at the figure's origin, so the phone within it must be placed at the ear.</summary>
    public SceneObject? phone01;

    private SceneObject? clone_;

    public override void OnStateEnter(Animator animator, int layer)
    {
        clone_ = phone01.Alive()?.Copy(animator.Transform.Position, animator.Transform.Rotation, animator.Transform);
    }

    public override void OnStateExit(Animator animator, int layer) => clone_.Alive()?.Destroy();
}
