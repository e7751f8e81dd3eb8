namespace Tolvane.Core.Saving;

/// <summary>Saves whether the object is switched on, switched off or destroyed.</summary>
public sealed class RememberActive : RememberBase
{
    public enum State { Active, Inactive, Destroyed }

    private bool defaultState;

    /// <summary>
    /// An object that only goes because its scene does is not destroyed: it must be there when the scene returns.
    /// </summary>
    private State state => isDestroyed && !IsLeavingWithScene ? State.Destroyed : Owner.Active ? State.Active : State.Inactive;

    public override Type GetSaveDataType() => typeof(Memory);

    public override object GetSaveData() => new Memory { state = state };

    public override void ResetData() => Owner.Active = defaultState;

    public override void OnLoad(object? record)
    {
        if (record is not Memory memory || isDestroyed)
            return;
        if (memory.state == State.Destroyed)
            Owner.Destroy();
        else
            Owner.Active = memory.state == State.Active;
    }

    protected override void OnWake()
    {
        base.OnWake();
        defaultState = Owner.Active;
    }

    [Serializable]
    private sealed class Memory
    {
        public State state;
    }
}
