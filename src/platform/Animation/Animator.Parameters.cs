using Tolvane.Platform.Animation.Controllers;

namespace Tolvane.Platform.Animation;

// Parameters are shared by every controller in the graph. One that no controller declares can be set, and does nothing.
public sealed partial class Animator
{
    /// <summary>Parameters that start at another value than the controller gives them.</summary>
    public Dictionary<string, float> parameters = [];

    /// <summary>
    /// A parameter's id, the same in every run. Code that sets one in every frame saves a little by keeping it.
    /// </summary>
    public static int Hash(string name) => IdFor(name);

    public float GetFloat(string name) => GetFloat(Hash(name));
    public float GetFloat(int id) => (float)Graph.Parameters[id];
    public void SetFloat(string name, float value) => SetFloat(Hash(name), value);
    public void SetFloat(int id, float value) => Graph.Parameters[id] = float.IsFinite(value) ? value : 0;

    /// <summary>
    /// The parameter with this id, for code that sets it in every frame without looking it up each time. It is declared now, as
    /// setting it would; it belongs to this animator alone.
    /// </summary>
    public ParameterHandle Parameter(int id) => new(Graph.Parameters.Declare(id, 0));

    public int GetInteger(string name) => GetInteger(Hash(name));
    public int GetInteger(int id) => (int)Graph.Parameters[id];
    public void SetInteger(string name, int value) => SetInteger(Hash(name), value);
    public void SetInteger(int id, int value) => Graph.Parameters[id] = value;

    /// <summary>Also tells whether a trigger is still waiting for a transition.</summary>
    public bool GetBool(string name) => GetBool(Hash(name));
    public bool GetBool(int id) => Graph.Parameters[id] != 0;
    public void SetBool(string name, bool value) => SetBool(Hash(name), value);
    public void SetBool(int id, bool value) => Graph.Parameters[id] = value ? 1 : 0;

    public void SetTrigger(string name) => SetBool(name, true);
    public void SetTrigger(int id) => SetBool(id, true);

    private void StartValues()
    {
        foreach (var (name, value) in parameters)
            SetFloat(name, value);
    }
}

/// <summary>One parameter of one animator, found once by <see cref="Animator.Parameter"/>; the default one sets nothing.</summary>
public readonly struct ParameterHandle
{
    private readonly AnimatorParameter? parameter;

    internal ParameterHandle(AnimatorParameter parameter) => this.parameter = parameter;

    /// <summary>As <see cref="Animator.SetFloat(int, float)"/>: a value that is not finite is taken as 0.</summary>
    public void SetFloat(float value) => parameter?.Set(float.IsFinite(value) ? value : 0);
}
