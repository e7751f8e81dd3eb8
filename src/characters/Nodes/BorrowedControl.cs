namespace Tolvane.Characters.Nodes;

/// <summary>Takes a character out of the player's hands while an action steers it.</summary>
internal sealed class BorrowedControl
{
    private readonly Character character;

    /// <summary>Only what was taken is given back, so that two actions that overlap cannot leave the player without control.</summary>
    private bool wasControllable;

    public BorrowedControl(Character character)
    {
        (this.character, wasControllable) = (character, character.IsControllable());
        character.characterLocomotion.SetIsControllable(false);
    }

    public void GiveBack()
    {
        if (wasControllable)
            character.Alive()?.characterLocomotion.SetIsControllable(true);
        wasControllable = false;
    }
}
