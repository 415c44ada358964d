namespace Ashgrove.Engine;

/// <summary>Two colliders that touch, and of which at least one is listened to.</summary>
internal readonly record struct Contact(Collider Other, int LastSeenStep, bool IsAnnounced);
