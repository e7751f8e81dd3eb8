namespace Tolvane.Platform.Physics;

/// <summary>A touch between two colliders, as one of them sees it.</summary>
public readonly record struct Contact(Collider Other);
