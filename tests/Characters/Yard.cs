using Tolvane.Characters;
using Tolvane.Characters.Animation;
using Tolvane.Characters.Locomotion;
using Tolvane.Core.Logic;
using Tolvane.Platform.Animation.Humanoids;

namespace Tolvane.Tests.Characters;

/// <summary>Level ground at y 0, seen from above and behind, for characters to be tried on.</summary>
internal static class Yard
{
    /// <summary>A character without a model, at the origin.</summary>
    public const string Walker = "- { name: Walker, Character: }\n";

    /// <summary>A character with the human figure, at the origin.</summary>
    public const string Person = "- { use: people/body, name: Walker, Character: }\n";

    public const string Ground = """
        - { name: Camera, tag: MainCamera, position: [0, 10, -10], rotation: [45, 0, 0], Camera: }
        - { name: Ground, position: [0, -0.5, 0], BoxCollider: { size: [60, 1, 60] }, Walkable: }

        """;

    /// <summary>Runs until everyone has settled on the ground and may jump.</summary>
    public static TestGame Start(string objects, params (string Path, string Text)[] files)
    {
        var game = new TestGame(Ground + objects, files);
        game.Run(0.6f);
        return game;
    }

    extension(TestGame game)
    {
        public Character Walker => game.Get<Character>("Walker");

        public CharacterLocomotion Locomotion => game.Walker.characterLocomotion;

        public CharacterAnimator Looks => game.Get<CharacterAnimator>("Walker");

        public Vector3 Place => game.Walker.Transform.Position.Flat;

        public Vector3 Facing => game.Walker.Transform.Forward;

        public Transform Bone(HumanBone bone) => game.Looks.animator!.GetBone(bone)!;

        /// <summary>The walker's mean level velocity over the next quarter second.</summary>
        public Vector3 MeasureVelocity()
        {
            var before = game.Place;
            game.Run(0.25f);
            return (game.Place - before) * 4;
        }

        /// <summary>Starts the <c>Actions</c> of the object with that name, with the walker as the invoker.</summary>
        public void Perform(string list) => game.Get<Actions>(list).Execute(game["Walker"]);
    }
}
