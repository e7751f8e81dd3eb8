using System.Runtime.CompilerServices;
using Tolvane.Platform.Models;
using Tolvane.Platform.Particles;
using Tolvane.Platform.Rendering.Culling;
using Tolvane.Platform.Sky;

namespace Tolvane.Platform.Rendering;

/// <summary>All that is enabled and has to do with the picture. It works the same with and without a window.</summary>
public sealed class RenderWorld
{
    private static readonly Vector3 AfternoonSun = Quaternion.Euler(42, 48, 0) * Vector3.Back;

    private readonly ConditionalWeakTable<Model, ModelSlots> slots = [];
    private readonly ModelSlots noSlots = new(null);
    private readonly VisibilityWatch visibility = new();

    public RenderWorld() => Engine.Current.Schedule(FrameStage.Visibility, Update);

    /// <summary>In the order in which they are drawn.</summary>
    public ListView<Camera> Cameras => new(CameraList);

    public ListView<ReflectionProbe> Probes => new(ProbeList);

    public ListView<ParticleEmitter> Emitters => new(EmitterList);

    public RendererSet Renderers { get; } = new();

    /// <summary>For whatever names no material: matte, in its vertex colours.</summary>
    public Material PlainMaterial { get; } = new();

    /// <summary>The sky system that was enabled last.</summary>
    public SkySystem? Sky => SkyList is [.., var last] ? last : null;

    public Light? Sun => LightList.FindLast(static light => light.Kind == LightKind.Sun);

    public Vector3 TowardSun => Sun is { } sun ? -sun.Transform.Forward : AfternoonSun;

    internal List<Camera> CameraList { get; } = [];

    internal List<Light> LightList { get; } = [];

    internal List<ReflectionProbe> ProbeList { get; } = [];

    internal List<ParticleEmitter> EmitterList { get; } = [];

    internal List<SkySystem> SkyList { get; } = [];

    internal Camera? MainCamera =>
        CameraList.Find(static camera => camera.Owner.Tag == Camera.MainTag) ?? (CameraList is [var first, ..] ? first : null);

    internal ModelSlots SlotsOf(Model? model) =>
        model is null ? noSlots : slots.GetValue(model, static each => new ModelSlots(each));

    private void Update()
    {
        SortCameras();
        Renderers.SettleNewcomers();
        visibility.Update(CameraList, Renderers);
    }

    /// <summary>By insertion, so that cameras of equal order stay as they were enabled.</summary>
    private void SortCameras()
    {
        for (int i = 1; i < CameraList.Count; i++)
        {
            for (int k = i; k > 0 && CameraList[k].Order < CameraList[k - 1].Order; k--) CameraList.Reverse(k - 1, 2);
        }
    }
}
