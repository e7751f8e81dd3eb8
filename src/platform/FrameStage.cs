namespace Tolvane.Platform;

/// <summary>The places in a frame at which the engine's own systems work, in order. See <see cref="Engine.Schedule"/>.</summary>
public enum FrameStage
{
    /// <summary>This frame's input has just been taken in.</summary>
    Input,

    /// <summary>Pointer and selection events.</summary>
    Pointer,

    /// <summary>Once for each physics step that is due, before <c>OnPhysicsStep</c>.</summary>
    BeforePhysicsStep,

    /// <summary>Once for each physics step that is due, after <c>OnPhysicsStep</c>.</summary>
    PhysicsStep,

    /// <summary>Once a frame after the steps and before <c>OnFrame</c>, for interpolating poses.</summary>
    AfterPhysics,

    /// <summary>After <c>OnFrame</c> and routines.</summary>
    Navigation,

    /// <summary>Before <c>OnLateFrame</c>.</summary>
    Animation,

    /// <summary>After <c>OnLateFrame</c>, when everything has its final pose: particles, sky, video.</summary>
    Effects,

    Layout,

    /// <summary>Culling, just before the frame is drawn.</summary>
    Visibility,

    Sound,
}
