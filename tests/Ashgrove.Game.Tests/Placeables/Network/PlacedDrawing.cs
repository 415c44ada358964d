using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.Placeables.Network;

/// <summary>Compares what a guest draws of a placed object with what its host draws.</summary>
internal static class PlacedDrawing
{
    /// <summary>
    /// Compares the real object with its copy's look, or with the whole copy where the copy carries parts of its own
    /// beside the look, as a motorcycle's copy carries its kits and their lights.
    /// </summary>
    public static void AssertDrawnAlike(
        this PlacementRoom room,
        PlaceableObjectDefault real,
        string what,
        bool wholeCopy = false
    )
    {
        var copy = room.CopyOn(PlacementRoom.Guest, real);
        Drawing.AssertSame(
            room.In(0, () => Settled(real.Entity, real.SetFocus)),
            room.In(PlacementRoom.Guest, () => Settled(wholeCopy ? copy.Entity : copy.modelRoot, copy.SetFocus)),
            what
        );
    }

    /// <summary>
    /// What a look draws once what is no state of the object is set aside: whether a player stands close enough to
    /// focus it, and how far each peer's own clock has turned a grinder's wheel or a signal generator's top.
    /// </summary>
    private static IReadOnlyList<Drawing.Drawn> Settled(Entity root, Action<bool> setFocus)
    {
        setFocus(false);
        foreach (var wheel in root.FindAllInChildren<GrinderLook>())
            if (wheel.spriteRenderer.Sprite != wheel.sprites_[0])
                wheel.ChangeSprite();
        foreach (var top in root.FindAllInChildren<GPSTop>())
            top.Dish.Entity.LocalRotation = 0;
        return Drawing.Of(root);
    }
}
