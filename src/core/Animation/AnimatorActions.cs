/*
 * Writes to an Animator in a single step: one action sets a parameter on an animator found through
 * a target, the other sets a layer's weight on one referenced directly. Either does nothing when
 * its animator is missing.
 */
using Tolvane.Platform.Animation;
using Tolvane.Platform.Animation.Controllers;

namespace Tolvane.Core.Animation;

/// <summary>Sets a parameter of the object's animator to the value that goes with its type.</summary>
public sealed class ActionAnimate : InstantAction
{
    public TargetGameObject animator = new();
    public string parameterName = "Parameter Name";
    /// <summary>
    /// Decides which of the three value fields below is read; the others are ignored, and a trigger
    /// reads none, since it is only fired.
    /// </summary>
    public AnimatorParameterType parameterType = AnimatorParameterType.Trigger;
    public int parameterInteger = 1;
    public float parameterFloat = 1;
    public bool parameterBool = true;

    protected override void Run(SceneObject? invoker)
    {
        if (animator.GetComponent<Animator>(invoker) is not { } found)
            return;
        switch (parameterType)
        {
            case AnimatorParameterType.Float:
                found.SetFloat(parameterName, parameterFloat);
                break;
            case AnimatorParameterType.Int:
                found.SetInteger(parameterName, parameterInteger);
                break;
            case AnimatorParameterType.Bool:
                found.SetBool(parameterName, parameterBool);
                break;
            case AnimatorParameterType.Trigger:
                found.SetTrigger(parameterName);
                break;
        }
    }
}

public sealed class ActionAnimatorLayer : InstantAction
{
    public Animator? animator;
    public int layerIndex = 1;
    public float weight;

    /// <summary>
    /// An animator that has been destroyed is passed over like one never assigned. The weight
    /// starts at 0, so an action left at its defaults takes away the influence of layer 1.
    /// </summary>
    protected override void Run(SceneObject? invoker) => animator.Alive()?.SetLayerWeight(layerIndex, weight);
}
