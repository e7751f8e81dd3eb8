using Tolvane.Platform.Animation;
using Tolvane.Platform.Animation.Humanoids;

namespace Tolvane.Tests.Game.Ambient;

public class HeldPhoneTests
{
    [Fact]
    public void The_phone_is_in_the_hand_whichever_way_the_caller_faces_and_goes_when_the_call_ends()
    {
        using var game = new TestGame("- { use: people/figure, position: [5, 0, 5], rotation: [0, 160, 0] }");
        var animator = game.Get<Animator>();

        animator.SetBool("Phone", true);
        game.Run(1);
        var phone = game["Figure"].FindDescendant("Phone")!;
        Assert.InRange(Vector3.Distance(phone.Transform.Position, animator.GetBone(HumanBone.RightHand)!.Position), 0, 0.16f);

        animator.SetBool("Phone", false);
        game.Run(1);
        Assert.Null(phone.Alive());
    }
}
