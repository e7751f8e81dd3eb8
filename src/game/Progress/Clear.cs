namespace Tolvane.Game.Progress;

/// <summary>Starts the game afresh.</summary>
public sealed class Clear : Component
{
    /// <inheritdoc cref="Everything"/>
    public void Clearl() => Everything(Engine);

    /// <summary>Deletes all progress, settings and saved profiles. Variables and screens follow when a scene next starts.</summary>
    internal static void Everything(Engine engine)
    {
        engine.Store.DeleteAll();

        // Or the next payment would store the old balance again.
        Wallet.Of(engine).Balance = 0;
    }
}
