using Tolvane.Platform.Physics;

namespace Tolvane.Core.Triggers.Igniters;

/// <summary>Once a visit, when an object has been in the zone for longer than <see cref="duration"/> scaled seconds.</summary>
public sealed class IgniterTriggerStayTimeout : MeetingIgniter
{
    public float duration = 2;
    public Collider? otherCollider;

    private readonly Visit visit = new();

    protected override void OnZoneEnter(Collider other) => visit.Begin(IsWanted(other, otherCollider), Clock.Time);

    protected override void OnZoneExit(Collider other) => visit.End(IsWanted(other, otherCollider), Clock.Time);

    protected override void OnZoneStay(Collider other) =>
        StoreAndFireIf(IsWanted(other, otherCollider) && visit.TakeTimeout(duration, Clock.Time), other);
}

/// <summary>Once a visit, when the player has been in the zone for longer than <see cref="duration"/> scaled seconds.</summary>
public sealed class IgniterPlayerStayTimeout : Igniter
{
    public float duration = 2;

    private readonly Visit visit = new();

    protected override void OnZoneEnter(Collider other) => visit.Begin(IsColliderPlayer(other), Clock.Time);

    protected override void OnZoneExit(Collider other) => visit.End(IsColliderPlayer(other), Clock.Time);

    protected override void OnZoneStay(Collider other)
    {
        if (IsColliderPlayer(other) && visit.TakeTimeout(duration, Clock.Time))
            ExecuteTrigger(other.Owner);
    }
}

/// <summary>Times a stay in a zone. Only the watched object counts, so that a passer-by does not restart the clock.</summary>
internal sealed class Visit
{
    private float startTime;
    private bool hasBeenExecuted;

    public void Begin(bool isWatched, float now)
    {
        if (isWatched)
            (startTime, hasBeenExecuted) = (now, false);
    }

    public void End(bool isWatched, float now)
    {
        if (isWatched)
            startTime = now;
    }

    /// <summary>True the first time that it is asked after the duration has passed.</summary>
    public bool TakeTimeout(float duration, float now)
    {
        bool due = !hasBeenExecuted && startTime + duration < now;
        hasBeenExecuted |= due;
        return due;
    }
}
