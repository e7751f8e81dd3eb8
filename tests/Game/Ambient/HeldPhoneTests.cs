/*
 * Sets and clears the animator's "Phone" flag on a turned figure, and checks that a phone appears
 * within 0.16 m of the right hand and is later destroyed.
 */
using Tolvane.Platform.Animation;
using Tolvane.Platform.Animation.Humanoids;

namespace Tolvane.Tests.Game.Ambient;

public class HeldPhoneTests
{
    [Fact]
    public void ThePhoneIsInTheHandWhicheverWayTheCallerFacesAndGoesWhenTheCallEnds()
    {
        using var game = new TestGame("- { use: people/figure, position: [5, 0, 5], rotation: [0, 160, 0] }");
        var animator = game.Get<Animator>();

        animator.SetBool("Phone", true);
        game.Run(1);
        // The reference is kept so that its end can be checked below.
        var phone = game["Figure"].FindDescendant("Phone")!;
        Assert.InRange(Vector3.Distance(phone.Transform.Position, animator.GetBone(HumanBone.RightHand)!.Position), 0, 0.16f);

        animator.SetBool("Phone", false);
        game.Run(1);
        Assert.Null(phone.Alive());
    }
}
