namespace Tolvane.Desktop.Graphics;

/// <summary>A mark in the commands handed to GL, to ask without waiting whether the device has done all before it.</summary>
internal sealed class Fence : IDisposable
{
    private nint sync;

    /// <summary>Whether all that was handed over before <see cref="Set"/> is done. True while it is not set.</summary>
    public unsafe bool IsPassed => sync == 0 || Gl.ClientWaitSync(sync, 0, 0) is Gl.AlreadySignaled or Gl.ConditionSatisfied;

    /// <summary>Marks what has been handed over so far, and sends it on to the device to start on at once.</summary>
    public unsafe void Set()
    {
        Clear();
        sync = Gl.FenceSync(Gl.CommandsComplete, 0);
        Gl.Flush();
    }

    public unsafe void Clear()
    {
        if (sync != 0)
            Gl.DeleteSync(sync);
        sync = 0;
    }

    public void Dispose() => Clear();
}
