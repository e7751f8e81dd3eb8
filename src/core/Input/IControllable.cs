namespace Tolvane.Core.Input;

/// <summary>What the touch stick steers.</summary>
public interface IControllable
{
    /// <summary>Raised with the new value of <see cref="IsControllable"/>.</summary>
    Signal<bool> onIsControllable { get; }

    bool IsControllable();
}
