namespace Ashgrove.Game.Challenges;

/// <summary>Hides what its entity draws wherever the player cannot see.</summary>
[Pending]
public sealed class FovVisibilityTarget : Component
{
    public static void EnsurePooledObject(Entity pooled) { }
}
