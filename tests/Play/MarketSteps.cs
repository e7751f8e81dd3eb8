using Tolvane.Characters;
using Tolvane.Platform.Input;

namespace Tolvane.Tests.Play;

/// <summary>What a player does in the plaza's market.</summary>
public static class MarketSteps
{
    public const string Stall = "/Market/Stall/Trade", Chest = "/Market/Chest/Open chest", Postbox = "/Market/Postbox/Save and load";

    /// <summary>Steps up to a spot and uses it.</summary>
    public static void Visit(this TestGame game, string spot)
    {
        game.Get<PlayerCharacter>().characterLocomotion.Teleport(game[spot].Transform.Position + Vector3.Left);
        game.Run(0.2f);
        game.Tap(Key.E);
        game.Run(0.3f);
    }
}
