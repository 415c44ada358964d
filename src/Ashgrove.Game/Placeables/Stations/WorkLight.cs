namespace Ashgrove.Game.Placeables;

/// <summary>The rule that desks need light.</summary>
internal static class WorkLight
{
    public static InteractionIconEnum IconAt(Vector2 desk) =>
        Reaches(desk) ? InteractionIconEnum.Craft : InteractionIconEnum.None;

    /// <summary>Tells the player when it is too dark.</summary>
    public static bool Require(Vector2 desk)
    {
        if (Reaches(desk))
            return true;
        UIMessage.Show("너무 어두워서 작업할 수 없습니다!");
        return false;
    }

    private static bool Reaches(Vector2 desk) =>
        PlayerEquipment.Wears(ItemIds.Torch)
        || PlayerEquipment.Wears(ItemIds.Flashlight)
        || TimeManager.Instance.IsDay && !WorldLightingStrategyProvider.Current.TryGetSunlightOverride(desk, out _)
        || IsLit(desk);

    /// <summary>The player's own faint circle of sight does not count.</summary>
    private static bool IsLit(Vector2 point)
    {
        var hits = Scene.Current.Slot<List<Hit>>();
        Physics.OverlapCircle(point, 0, Layers.Light, hits, triggers: true);
        return hits.Exists(static hit => hit.Entity.FindInParents<PlayerLight>() is null);
    }
}
