using Tolvane.Characters;
using Tolvane.Platform.Rendering;

namespace Tolvane.Inventory.Wearing;

/// <summary>Dresses a character in a skinned garment, which then bends with the character's bones of the same names.</summary>
public static class SkinmeshManager
{
    private const string GARMENT_NAME = "Skinwear-{0}";

    /// <summary>Gives the worn copy; null when the template or the character is missing, or the character has no animator.</summary>
    public static SceneObject? Wear(SceneObject? template, Character? character)
    {
        if (template is null || SkeletonOf(character) is not { } skeleton)
            return null;

        var bones = new Bones(skeleton);
        var garment = template.Copy();
        garment.Name = WornName(template);
        garment.Transform.SetParent(skeleton);

        var originalParts = garment.Transform.Children.ToList();
        foreach (var original in garment.GetAllInChildren<SkinnedRenderer>())
        {
            AddBoundCopy(original, garment, bones);
            original.DestroyNow();
        }

        // At once, or a second garment put on in this frame would be bound to this one's own bones.
        foreach (var part in originalParts)
            part.Owner.DestroyNow();
        return garment;
    }

    /// <summary>Removes one worn copy of the template. It always gives null: the garment that is left.</summary>
    public static SceneObject? TakeOff(SceneObject? template, Character? character)
    {
        if (template is not null)
            SkeletonOf(character)?.Children.FirstOrDefault(child => child.Owner.Name == WornName(template))?.Owner.DestroyNow();
        return null;
    }

    private static string WornName(SceneObject template) => string.Format(GARMENT_NAME, template.Name);

    private static Transform? SkeletonOf(Character? character) =>
        character.Alive()?.GetCharacterAnimator()?.animator.Alive()?.Transform;

    private static void AddBoundCopy(SkinnedRenderer original, SceneObject garment, Bones bones)
    {
        var names = original.Bones?.Select(bone => bone?.Owner.Name) ?? original.Model?.Bones.Select(bone => bone.Name) ?? [];
        new SceneObject(original.Owner.Name, garment.Transform).Add<SkinnedRenderer>(copy =>
        {
            (copy.Model, copy.Material, copy.Materials) = (original.Model, original.Material, [.. original.Materials]);
            copy.Bones = [.. names.Select(bones.Get)];
        });
    }

    /// <summary>A skeleton's bones by name. Of two with the same name, the one met last going depth first counts.</summary>
    public sealed class Bones
    {
        private readonly Dictionary<string, Transform> named = [];

        public Bones(Transform root)
        {
            foreach (var bone in root.Owner.SelfAndDescendants())
                named[bone.Name] = bone.Transform;
        }

        public Transform? Get(string? name) => name is null ? null : named.GetValueOrDefault(name);
    }
}
