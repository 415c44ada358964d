/*
 * Keeps the local player's context in the current scene's slot and reads the other players' from
 * the bytes held by the network service. A local change is stored, announced to listeners and then
 * sent; a value from the host takes the same path but stops before the sending.
 */
namespace Ashgrove.Game.World;

/// <summary>Knows which side of the ground each player is on.</summary>
public static class WorldSpatialContextService
{
    private const int SlotCount = 16;

    public static event Action? LocalContextChanged
    {
        add => Local.Changed += value;
        remove => Local.Changed -= value;
    }

    public static WorldSpatialContext LocalContext => Local.Context;

    private static State Local => Scene.Current.Slot<State>();

    public static WorldSpatialContext GetPlayerContext(int slotIndex)
    {
        if (MPlayerManager.Existing is not { IsSpawned: true } roster || slotIndex is < 0 or >= SlotCount)
            return WorldSpatialContext.Surface;
        // The local player's own slot is answered from local state, which is current even before
        // the network service has the change.
        if (roster.IsLocalPlayerReady && roster.LocalPlayer.slotIndex == slotIndex)
            return LocalContext;

        // A missing service counts as byte 0, and an invalid byte also yields the surface, so the
        // result of the call can be ignored.
        WorldSpatialContext.TryFromPacked(
            MPlayerSpatialContexts.Existing?.GetPlayerSpatialContext(slotIndex) ?? 0,
            out var context
        );
        return context;
    }

    public static void SetLocalContext(WorldSpatialContext context)
    {
        if (Change(context) && MPlayerSpatialContexts.Existing is { IsSpawned: true } contexts)
            contexts.RequestSetLocalSpatialContext(context.PackedValue);
    }

    /// <summary>Takes a value from the host without sending it back.</summary>
    public static void ApplyLocalContextFromAuthority(WorldSpatialContext context) => Change(context);

    public static void ResetToSurface() => SetLocalContext(WorldSpatialContext.Surface);

    private static bool Change(WorldSpatialContext context)
    {
        if (context == LocalContext)
            return false;
        Local.Context = context;
        // Raised after the value is stored, so listeners that read the local context see the new
        // one; an unchanged value never gets here.
        Local.Changed?.Invoke();
        return true;
    }

    private sealed class State
    {
        public WorldSpatialContext Context;
        public Action? Changed;
    }
}
