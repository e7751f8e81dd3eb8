namespace Tolvane.Characters.Nodes;

/// <summary>
/// Takes a character out of the player's hands while an action steers it. An action that takes over from another also takes over
/// giving it back, so the player is neither let in halfway nor left out for good.
/// </summary>
internal sealed class BorrowedControl
{
    private readonly Character character;
    private readonly bool wasControllable;

    public BorrowedControl(Character character)
    {
        this.character = character;
        wasControllable = character.IsControllable() || character.borrowedControl is { wasControllable: true };
        character.borrowedControl = this;
        character.characterLocomotion.SetIsControllable(false);
    }

    public void GiveBack()
    {
        if (character.borrowedControl != this)
            return;
        character.borrowedControl = null;
        if (wasControllable)
            character.Alive()?.characterLocomotion.SetIsControllable(true);
    }
}
