using Tolvane.Platform.Physics;

namespace Tolvane.Characters.Hotspots;

/// <summary>Makes the chosen characters look at the hotspot while they are near.</summary>
public sealed class HPHeadTrack : IHPBehaviour<HPHeadTrack.Data>
{
    private const float HEAD_SPEED = 0.5f;
    private const float LookAwaySpeed = 0.15f;

    protected override void Initialize()
    {
        if (data.enabled)
            AddZone(data.radius);
    }

    protected override void OnZoneEnter(Collider other) => Chosen(other)?.GetHeadTracker()?.Track(Transform, HEAD_SPEED);

    protected override void OnZoneExit(Collider other) => Chosen(other)?.GetHeadTracker()?.Untrack(LookAwaySpeed);

    private Character? Chosen(Collider other)
    {
        foreach (var selector in data.characters)
        {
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
