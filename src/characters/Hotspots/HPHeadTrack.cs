/*
 * Makes chosen characters look at the hotspot through a trigger zone, which is added only if the
 * data is enabled. Entering starts the tracking and puts the head in a set; leaving, or disabling
 * the hotspot, releases only heads in that set.
 */
using Tolvane.Characters.IK;
using Tolvane.Platform.Physics;

namespace Tolvane.Characters.Hotspots;

/// <summary>Makes the chosen characters look at the hotspot while they are near.</summary>
public sealed class HPHeadTrack : IHPBehaviour<HPHeadTrack.Data>
{
    private const float HEAD_SPEED = 0.5f;

    private readonly HashSet<CharacterHeadTrack> onlookers = [];

    protected override void Initialize()
    {
        if (data.enabled)
            AddZone(data.radius);
    }

    protected override void OnZoneEnter(Collider other)
    {
        if (Chosen(other)?.GetHeadTracker() is { } head)
        {
            head.Track(Transform, HEAD_SPEED);
            onlookers.Add(head);
        }
    }

    protected override void OnZoneExit(Collider other)
    {
        // Remove gives false for a head that this hotspot is not holding, and Untrack is then
        // skipped.
        if (Chosen(other)?.GetHeadTracker() is { } head && onlookers.Remove(head))
            head.Untrack();
    }

    /// <summary>A zone that is switched off never hears its visitors leave.</summary>
    protected override void OnDisable()
    {
        // A head may have been destroyed since it entered, hence the Alive check.
        foreach (var head in onlookers)
            head.Alive()?.Untrack();
        onlookers.Clear();
    }

    private Character? Chosen(Collider other)
    {
        foreach (var selector in data.characters)
        {
            // Selectors are resolved on each call, and the collider must sit on the character's
            // own object to match.
            if (selector.GetCharacter(Owner) is { } character && character.Owner == other.Owner)
                return character;
        }
        return null;
    }

    public sealed class Data : IData
    {
        public List<TargetCharacter> characters = [];
        public float radius = 5;
    }
}
