using Tolvane.Platform.Physics;

namespace Tolvane.Tests.Platform.Physics;

internal static class PhysicsRig
{
    public const float Step = 0.02f;

    /// <summary>A slab whose top is at height 0.</summary>
    public const string Ground = "- { name: Ground, position: [0, -0.5, 0], BoxCollider: { size: [2000, 1, 2000] } }\n";

    extension(TestGame game)
    {
        /// <summary>Frames of exactly one physics step each.</summary>
        public void Simulate(float seconds) => game.Run(seconds, Step);
    }
}

/// <summary>Notes the contact and zone hooks that its object gets.</summary>
public sealed class TouchRecorder : Component
{
    /// <summary>Beginnings and ends, such as "begin Wall" or "exit Gate".</summary>
    public List<string> Changes { get; } = [];

    public List<Contact> Stays { get; } = [];
    public int ZoneStays { get; private set; }
    public Action? Changed { get; set; }

    protected internal override void OnContactBegin(in Contact contact) => Note($"begin {contact.Other.Owner.Name}");

    protected internal override void OnContactStay(in Contact contact) => Stays.Add(contact);

    protected internal override void OnContactEnd(in Contact contact) => Note($"end {contact.Other.Owner.Name}");

    protected internal override void OnZoneEnter(Collider other) => Note($"enter {other.Owner.Name}");

    protected internal override void OnZoneStay(Collider other) => ZoneStays++;

    protected internal override void OnZoneExit(Collider other) => Note($"exit {other.Owner.Name}");

    private void Note(string change)
    {
        Changes.Add(change);
        Changed?.Invoke();
    }
}

/// <summary>Runs a test's code where the game's would run.</summary>
public sealed class PhysicsScript : Component
{
    public Action? EachStep { get; set; }
    public Action? EachFrame { get; set; }

    protected internal override void OnPhysicsStep() => EachStep?.Invoke();

    protected internal override void OnFrame() => EachFrame?.Invoke();
}
