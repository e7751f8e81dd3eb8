/*
 * Walks the player through the plaza's fitness corner in one continuous game, so each visit starts
 * from the health, effect and level the last one left. `Visit` moves the player and lets time
 * pass, then `Shown` reads the status labels.
 */
using Tolvane.Characters;
using Tolvane.Platform.Input;
using Tolvane.Platform.Interface;

namespace Tolvane.Tests.Play;

public class PlazaFitnessTests
{
    [Fact]
    public void NettlesHurtAndSlowTheSpringCuresAndTrainingBringsALevel()
    {
        using var game = TestGame.Open("plaza");
        var locomotion = game.Get<PlayerCharacter>().characterLocomotion;
        game.Step();

        Visit("Nettles");
        Assert.Equal(("98 / 100", "Stung"), (Shown("Card/Figures/Health/Bar/Value"), Shown("Effects/Effect/Words/Title")));
        Assert.Equal(3.4f, locomotion.runSpeed, tolerance: 0.01f);

        Visit("Spring");
        Assert.Equal(("100 / 100", "Refreshed"), (Shown("Card/Figures/Health/Bar/Value"), Shown("Effects/Effect/Words/Title")));
        Assert.Equal(6, locomotion.runSpeed);

        Visit("Dummy");
        for (int blow = 0; blow < 4; blow++, game.Run(0.1f))
            game.Tap(Key.E);
        // The body must still lean from the blows, 5 to 25 degrees off upright.
        Assert.InRange(Vector3.Angle(Vector3.Up, game["/Fitness/Dummy/Body"].Transform.Up), 5, 25);
        Assert.Equal(("2", "110 / 110"), (Shown("Card/Level/Value"), Shown("Card/Figures/Health/Bar/Value")));

        // The first visit took 2 points, so 1 point cannot outlast the nettles; the player must
        // end up refreshed at the spring.
        game.Get<Tolvane.Stats.Stats>().SetAttrValue("health", 1);
        Visit("Nettles");
        Assert.Equal("Refreshed", Shown("Effects/Effect/Words/Title"));
        Assert.Equal(game["/Fitness/Spring"].Transform.Position.Z, game["/Player"].Transform.Position.Z, tolerance: 0.1f);

        void Visit(string place)
        {
            // One unit beside the place, not on its centre.
            locomotion.Teleport(game[$"/Fitness/{place}"].Transform.Position + Vector3.UnitX);
            game.Run(0.4f);
        }

        string Shown(string path) => game.Get<Label>($"/Fitness/Status/Column/{path}").Text;
    }
}
