namespace Tolvane.Platform.Physics;

/// <summary>Something that a <see cref="CapsuleMover"/> ran into or came down on.</summary>
/// <param name="Normal">Out of the collider's surface. On the edge of a step that can be climbed, that of the top.</param>
public readonly record struct MoverHit(Collider Collider, Vector3 Point, Vector3 Normal);
