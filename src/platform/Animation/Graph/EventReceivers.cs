/*
 * Delivers an animation event, by method name, to the components of one object. Call walks the
 * components and takes each one's delegate from a cache, which Bind fills on first use. Bind gets
 * the method from Find by reflection and shares that answer per type and name through the engine's
 * slot.
 */
using System.Reflection;
using Tolvane.Platform.Animation.Clips;

namespace Tolvane.Platform.Animation.Graph;

/// <summary>Calls events' methods through delegates that it keeps, so that a footstep allocates nothing.</summary>
internal sealed class EventReceivers(SceneObject owner)
{
    private readonly Dictionary<(Component Receiver, string Method), Action<AnimationEvent>?> calls = [];

    /// <summary>Each type's method for each event, found once for all figures of an engine, since looking one up allocates.</summary>
    private sealed class Methods : Dictionary<(Type Receiver, string Event), MethodInfo?>;

    public void Call(string method, AnimationEvent happening)
    {
        for (int i = 0; i < owner.Components.Count; i++)
        {
            var receiver = owner.Components[i];
            // A null is stored too, so a component without the method is searched for it only
            // once.
            if (!calls.TryGetValue((receiver, method), out var call))
                calls[(receiver, method)] = call = Bind(receiver, method);
            // Caught per component, so that one failing receiver does not keep the event from the
            // rest.
            try
            {
                call?.Invoke(happening);
            }
            catch (Exception error)
            {
                owner.Engine.Log.Error(error, receiver);
            }
        }
    }

    private Action<AnimationEvent>? Bind(Component receiver, string name)
    {
        var known = owner.Engine.Slot<Methods>();
        if (!known.TryGetValue((receiver.GetType(), name), out var found))
            known[(receiver.GetType(), name)] = found = Find(receiver.GetType(), name);
        // A delegate type that does not fit the method comes back as null, and the next arm is
        // tried.
        return found switch
        {
            null => null,
            var method when Delegate<Action<AnimationEvent>>(method) is { } whole => whole,
            var method when Delegate<Action<float>>(method) is { } withArgument => happening => withArgument(happening.Argument),
            var method when Delegate<Action>(method) is { } plain => _ => plain(),

            // What is left gives a result, as a routine does, and takes the slower way.
            var method when method.GetParameters() is [var only] && only.ParameterType == typeof(float) =>
                happening => Operations.Invoke(receiver, method, [happening.Argument]),
            var method => happening => Operations.Invoke(receiver, method, [happening]),
        };

        T? Delegate<T>(MethodInfo method) where T : Delegate =>
            System.Delegate.CreateDelegate(typeof(T), receiver, method, throwOnBindFailure: false) as T;
    }

    private static MethodInfo? Find(Type type, string name)
    {
        // The order matters: on equal parameter counts MaxBy keeps the first, so a method taking
        // an AnimationEvent beats one taking a float, and either beats one without parameters.
        // With no match the result is null.
        object[] arguments = [default(AnimationEvent), 0f];
        var methods = arguments.Select(argument => Operations.Find(type, name, [argument]));
        return methods.OfType<MethodInfo>().MaxBy(method => method.GetParameters().Length);
    }
}
