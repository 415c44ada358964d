namespace Ashgrove.Tools;

/// <summary>How a guest of the kill runs opens the host's chest, as a player does: once its use is offered.</summary>
internal static class GuestChest
{
    private const float ArmsLength = 1.1f;

    /// <summary>
    /// Stands in front of the chest, waits until the interaction button offers the guest's copy of it, and presses the
    /// key: the copy comes with the objects around a guest a while after it is in the room, later on a busy machine,
    /// and the button shows in the frame after the copy is in front, so that a press before then uses nothing. Then
    /// steps until the host has sent what the chest holds.
    /// </summary>
    public static void Open(HeadlessGame guest, Vector2 chest, float withinSeconds)
    {
        PlayerGeneral.Instance.Teleport(chest - new Vector2(0, ArmsLength), 0);
        guest.RunUntil(
            () =>
                PlaceableObjectFinder.Instance.Target is MChestCloneDefault
                && guest.FindControls(nameof(Ashgrove.Game.Hud.Command.Interact)).Any(),
            withinSeconds
        );
        guest.Tap(Key.E);
        guest.RunUntil(() => UIChest.Existing is { CanEdit: true }, withinSeconds);
    }
}
