namespace Ashgrove.Game.Placeables;

/// <summary>A barricade that lets the player through.</summary>
public sealed class Door : Barricade
{
    private Collider? playerCollider;

    protected override void OnEnable() => LetPlayerThrough(Entity.Get<Collider>(), ref playerCollider);

    /// <summary>
    /// This device's own player walks through a door, real or a copy, which every other body meets. The player's
    /// collider is remembered once found.
    /// </summary>
    public static void LetPlayerThrough(Collider door, ref Collider? playerCollider)
    {
        playerCollider ??= PlayerGeneral.Existing?.Collider2D;
        if (door.IsAlive && playerCollider is not null)
            door.Ignore(playerCollider);
    }
}
