namespace Ashgrove.Game.Placeables;

/// <summary>The rule that desks need light.</summary>
internal static class WorkLight
{
    public const string TooDark = "너무 어두워서 작업할 수 없습니다!";

    /// <summary>Whether the local player carries a light of their own.</summary>
    public static bool IsHeld => PlayerEquipment.Wears(ItemIds.Torch) || PlayerEquipment.Wears(ItemIds.Flashlight);

    public static InteractionIconEnum IconAt(Vector2 desk) =>
        Reaches(desk) ? InteractionIconEnum.Craft : InteractionIconEnum.None;

    /// <summary>Tells the player when it is too dark.</summary>
    public static bool Require(Vector2 desk) => Require(Reaches(desk));

    /// <summary>Tells the player when it is too dark, for a desk whose light has been tested already.</summary>
    public static bool Require(bool reaches)
    {
        if (!reaches)
            UIMessage.Show(TooDark);
        return reaches;
    }

    public static bool Reaches(Vector2 desk) => IsHeld || Falls(desk);

    /// <summary>Whether daylight or a lamp reaches a spot, whoever stands there.</summary>
    public static bool Falls(Vector2 desk) =>
        TimeManager.Instance.IsDay && !WorldLightingStrategyProvider.Current.TryGetSunlightOverride(desk, out _)
        || IsLit(desk);

    /// <summary>The player's own faint circle of sight does not count.</summary>
    private static bool IsLit(Vector2 point)
    {
        var hits = Scene.Current.Slot<List<Hit>>();
        Physics.OverlapCircle(point, 0, Layers.Light, hits, triggers: true);
        return hits.Exists(static hit => hit.Entity.FindInParents<PlayerLight>() is null);
    }
}
