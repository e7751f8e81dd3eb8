using System.Collections.Concurrent;
using System.Reflection;
using Tolvane.Platform.Animation.Clips;
using Tolvane.Platform.Animation.Controllers;
using Tolvane.Platform.Animation.Graph;
using Tolvane.Platform.Animation.Humanoids;

namespace Tolvane.Platform.Animation;

/// <summary>
/// Animates its object and those below it by a controller. Disabling it freezes the pose and the states; deactivating the object
/// sends every layer back to its first state.
/// </summary>
public sealed partial class Animator : AnimatingComponent
{
    /// <summary>Keeps an endless speed from turning the clocks into NaN.</summary>
    private const float MaxSpeed = 100_000;

    private static readonly ConcurrentDictionary<Type, bool> TakesIKPassByType = new();

    private AnimationGraph? graph;

    private readonly List<Component> ikListeners = [];
    private int ikListenersAt = -1;

    /// <summary>Data, so that the copy of a figure caught in mid-stride still knows its rest pose.</summary>
    [Data] private (Transform Bone, Vector3 Position, Quaternion Rotation)[] restPose = [];

    /// <summary>Setting it replaces whatever the graph was playing.</summary>
    public AnimatorController? Controller
    {
        get;
        set
        {
            field = value;
            StartController();
        }
    }

    /// <summary>Makes the object a humanoid.</summary>
    public Avatar? Avatar
    {
        get;
        set
        {
            field = value;
            graph?.Rig = BindRig();
        }
    }

    /// <summary>Multiplies the passing of time; below 0 the clips play backwards.</summary>
    public float Speed { get; set; } = 1;

    public bool IsHuman => Rig is not null;

    public AnimationGraph Graph
    {
        get
        {
            if (graph is null)
            {
                graph = new AnimationGraph(this) { Rig = BindRig() };
                StartValues();
                StartController();
            }
            return graph;
        }
    }

    /// <summary>The goals to set in <c>OnIKPass</c>.</summary>
    public IKPass IK => field ??= new IKPass(this);

    internal HumanRig? Rig => Graph.Rig;

    internal FullBodyIK? FullBody { get; set; }

    /// <summary>The layers of the graph's first controller.</summary>
    private LayerPlayer[] Layers => Graph.Layers.FindController(0, static (_, _) => true)?.Layers ?? [];

    /// <summary>Null when this is no humanoid, or its avatar does without the bone.</summary>
    public Transform? GetBone(HumanBone bone) => Rig?[bone];

    /// <summary>
    /// Starts a state from its beginning, in the first layer that has one of that name; warns if there is none.
    /// </summary>
    /// <param name="fade">The seconds of the cross-fade.</param>
    public void Play(string state, float fade = 0)
    {
        var played = Graph.Layers.FindController((state, fade), static (controller, wanted) =>
            Array.Exists(controller.Layers, layer => layer.TryPlay(wanted.state, wanted.fade)));
        if (played is null)
            Log.Warning($"There is no state '{state}' to play.", this);
    }

    /// <summary>The name of the state that the layer entered last; null when there is no such layer.</summary>
    public string? CurrentState(int layer = 0) => Layer(layer)?.Current.Name;

    /// <summary>That state's clip, or the heaviest of its blend; null when it has none.</summary>
    public AnimationClip? CurrentClip(int layer = 0) => Layer(layer)?.Current.HeaviestClip?.Clip;

    /// <summary>0 for a layer that is not there.</summary>
    public float GetLayerWeight(int layer) => Layer(layer)?.Weight ?? 0;

    /// <summary>Nothing happens for a layer that is not there.</summary>
    public void SetLayerWeight(int layer, float weight) => Layer(layer)?.Weight = weight;

    // Binding at once reads the skeleton's rest pose before any other code has moved it.
    protected override void OnWake() => _ = Graph;

    protected override void OnDisable()
    {
        base.OnDisable();
        // A component that goes while the animator rests must not be kept in memory.
        ikListeners.Clear();
        ikListenersAt = -1;
        if (!Owner.IsActiveInScene)
            LeaveStates();
    }

    protected override void OnDestroy() => LeaveStates();

    private protected override void Animate(float seconds)
    {
        Graph.Advance(seconds * Scalar.Clamp(Speed, -MaxSpeed, MaxSpeed));
        Graph.Apply();
        Graph.Notices.Deliver();
        if (IsActive && Rig is { } rig)
            SolveIK(rig);
    }

    private LayerPlayer? Layer(int index) => Layers is var layers && (uint)index < layers.Length ? layers[index] : null;

    private HumanRig? BindRig()
    {
        foreach (var (bone, position, rotation) in restPose)
            bone.SetLocalPose(position, rotation);
        var rig = HumanRig.Bind(this, Avatar);
        restPose = [.. (rig?.Bones ?? []).Select(bone => (bone, bone.LocalPosition, bone.LocalRotation))];
        return rig;
    }

    private void StartController()
    {
        graph?.Output?.Destroy();
        graph?.Output = Controller is null ? null : new ControllerNode(graph, Controller);
    }

    private void LeaveStates()
    {
        Graph.Layers.ForEachController(static controller => controller.Restart());
        Graph.Notices.Deliver();
    }

    private void SolveIK(HumanRig rig)
    {
        IK.Begin();
        var layers = Layers;
        for (int layer = 0; layer < layers.Length; layer++)
        {
            if (layers[layer].Layer.ikPass)
                Owner.Notify(IKListeners(), layer, static (component, layer) => OfferIKPass(component, layer));
        }

        var fullBody = FullBody is { IsActive: true } ? FullBody : null;
        fullBody?.PullBody(rig);
        IK.Solve();
        fullBody?.PlaceFeet(rig);
    }

    /// <summary>
    /// The components here that the pass is offered to: those that take it, and those yet to start, which the pass starts as
    /// the first hook that reaches them. The rest would only be fetched from memory to do nothing, a dozen for each person.
    /// </summary>
    private List<Component> IKListeners()
    {
        if (ikListenersAt == Owner.ComponentChanges)
            return ikListeners;
        ikListenersAt = Owner.ComponentChanges;
        ikListeners.Clear();
        foreach (var component in Owner.Components)
        {
            if (!component.HasStarted || TakesIKPass(component.GetType()))
                ikListeners.Add(component);
        }
        return ikListeners;
    }

    private static bool TakesIKPass(Type type) => TakesIKPassByType.GetOrAdd(type, static type =>
        type.GetMethod(nameof(OnIKPass), BindingFlags.Instance | BindingFlags.NonPublic, [typeof(int)])!.DeclaringType
            != typeof(Component));

    private static void OfferIKPass(Component component, int layer)
    {
        component.StartIfDue();
        if (component.IsActive)
            component.OnIKPass(layer);
    }
}
