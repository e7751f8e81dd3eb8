namespace Tolvane.Platform.Signals;

/// <summary>
/// A value that scene data reads through an operation, written as a call is: <c>/Phone smartphone_controller.get_contact_status(2)</c>
/// asks that method each time, and <c>/Lamp Light.Enabled</c> reads that property. This is how a script that keeps its state
/// to itself is heard where scene data decides things.
/// </summary>
public sealed class BoundValue : IShortForm
{
    [Data] private BoundCall? call;

    /// <summary>Asks the operation what it gives now. False until one is named, and when its object has been destroyed.</summary>
    public bool TryRead(out object? value)
    {
        value = null;
        return call is not null && call.TryAsk(out value);
    }

    public override string ToString() => call is null ? "(none)" : $"{call.Target?.ToString() ?? "(none)"}.{call.Operation}";

    bool IShortForm.Read(DataNode node, DataReader reader)
    {
        call = BoundCall.Read(node, reader, signalValues: [], reads: true);
        return true;
    }
}
