using Tolvane.Platform.Audio;
using Tolvane.Platform.Input;
using Tolvane.Platform.Interface;
using Tolvane.Platform.Navigation;
using Tolvane.Platform.Physics;
using Tolvane.Platform.Rendering;

namespace Tolvane.Platform;

// The systems that are made on first use: a run that never asks for one does not pay for it.
public sealed partial class Engine
{
    public PhysicsWorld Physics => field ??= Slot<PhysicsWorld>();
    public NavWorld Navigation => field ??= Slot<NavWorld>();
    public RenderWorld Rendering => field ??= Slot<RenderWorld>();
    public GraphicsSettings Graphics => field ??= Slot<GraphicsSettings>();
    public AudioSystem Audio => field ??= Slot<AudioSystem>();
    public TouchControls Controls => field ??= Slot<TouchControls>();
    public Translation Translation => field ??= Slot<Translation>();
    public Layers Layers => Content.Load<Layers>("layers");
}
