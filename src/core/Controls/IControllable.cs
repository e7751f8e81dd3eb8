namespace Tolvane.Core.Controls;

/// <summary>Something that the player steers, except while the game has taken it over.</summary>
public interface IControllable
{
    /// <summary>Raised with the new answer of <see cref="IsControllable"/>.</summary>
    Signal<bool> onIsControllable { get; }

    bool IsControllable();
}
