namespace Ashgrove.Game.Placeables;

/// <summary>A barricade that lets the player through.</summary>
public sealed class Door : Barricade
{
    protected override void OnEnable() => LetPlayerThrough(Entity.Get<Collider>());

    /// <summary>This device's own player walks through a door, real or a copy, which every other body meets.</summary>
    public static void LetPlayerThrough(Collider door)
    {
        if (door.IsAlive && PlayerGeneral.Existing?.Collider2D is { } player)
            door.Ignore(player);
    }
}
