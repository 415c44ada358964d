/*
 * Puts the players on the map and keeps their icons moving. AddPlayers rebuilds the list whenever
 * the map's components are set, and OnLateFrame then updates each icon's visibility, place and
 * heading from its entity.
 */
namespace Ashgrove.Game.World;

public sealed partial class MinimapComponentController
{
    private readonly List<(Image Icon, Entity Player, Func<bool> IsShown)> playerIcons = [];

    protected override void OnLateFrame()
    {
        foreach (var (icon, player, isShown) in playerIcons)
        {
            icon.Visible = player.IsAlive && isShown();
            (icon.Offset, icon.Entity.LocalRotation) = (RealMapPosToUIMapPos(player.Position), player.Up.Angle);
        }
    }

    private void AddPlayers(bool allPlayersArrow)
    {
        // The old icons have just been destroyed with the background's children, so their entries
        // must go too.
        playerIcons.Clear();
        // Others are left out when PvP is on with its markers off; absent room settings do not
        // hide them. The local player's roster entry must be ready, since its slot is compared
        // below.
        if (
            Session.IsMultiplayer
            && MRoomSettingsSyncer.Existing is not { PvpEnabled: true, PvpPlayerMarker: false }
            && MPlayerManager.Existing is { IsLocalPlayerReady: true } roster
        )
        {
            foreach (
                var other in roster.Players.Where(player =>
                    player.slotIndex != roster.LocalPlayer.slotIndex && player.playerType == PlayerType.Player
                )
            )
            {
                if (other.playerTransform is { } body)
                    AddPlayer(body, allPlayersArrow, MPlayerManager.GetSlotColor(other.slotIndex), () =>
                        IsShown(other)
                    );
            }
        }

        // A placed signal generator gives everyone an arrow; otherwise a compass or GPS device
        // gives one to the local player alone.
        var canOrient = allPlayersArrow || Data.equipments.equipID is ItemIds.Compass or ItemIds.GpsDevice;
        AddPlayer(PlayerGeneral.Instance.Entity, canOrient, Theme.Accent, () =>
            !WorldSpatialContextService.LocalContext.IsUnderground
        );
    }

    // An avatar that is not spawned on this device (yet, or any more) has no state to read.
    private static bool IsShown(PlayerData other) =>
        other.playerGeneral is not ({ IsSpawned: false } or { IsDead: true })
        && WorldSpatialPresentationStrategyProvider.Current.ShouldShowOtherPlayerOnMinimap(
            WorldSpatialContextService.LocalContext,
            WorldSpatialContextService.GetPlayerContext(other.slotIndex)
        );

    private void AddPlayer(Entity player, bool isArrow, Color color, Func<bool> isShown) =>
        playerIcons.Add(
            (AddIcon(isArrow ? "map/arrow" : "map/dot", isArrow ? 40 : 28, player.Position, color), player, isShown)
        );
}
