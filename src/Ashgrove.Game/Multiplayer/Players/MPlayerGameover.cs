using EquipSlot = Ashgrove.Game.Player.PlayerEquipment.EquipSlot;

namespace Ashgrove.Game.Multiplayer;

/// <summary>What a death costs the local player in a room: a wait as a spectator and a respawn, the loss of gear, or the room.</summary>
public sealed class MPlayerGameover : Manager<MPlayerGameover>
{
    public const float PvpRespawnTime = 30;
    private const float DropLifetime = 30;
    private const int AnnouncedSeconds = 10;

    /// <summary>How much free ground a respawn needs around it.</summary>
    public const float RespawnClearance = 0.6f;

    private bool isRespawnRequested;
    private Vector2? landing;

    private static SaveData Data => SaveData.Current;
    private static PlayerGeneral Player => PlayerGeneral.Instance;

    /// <summary>What a death costs in a room with player-versus-player combat. The room's settings hold it as a number.</summary>
    private enum DeathMode
    {
        Respawn = 1,
        RespawnWithoutGear,
        RespawnWithNothing,
        LeaveAndDropAll,
        Leave,
    }

    private static DeathMode? PvpDeathMode =>
        PvpAttackHelper.IsPvpActive ? (DeathMode)MRoomSettingsSyncer.Instance.PvpDeathMode : null;
    private static bool RoomRespawns => PvpDeathMode is >= DeathMode.Respawn and <= DeathMode.RespawnWithNothing;

    public void RequestPvpRespawn() =>
        isRespawnRequested |= Player.IsTempSpectating && Data.pvpRespawnCooldownRemaining <= 0;

    /// <summary>Whether the player asked to respawn and waits for the host to say where.</summary>
    public bool AwaitsRespawn => isRespawnRequested && Player.IsTempSpectating;

    /// <summary>The host's answer to the respawn that the player asked for: where it stands again.</summary>
    public void RespawnAt(Vector2 at)
    {
        if (AwaitsRespawn)
            landing = at;
    }

    private static void ReportPvpDeath()
    {
        if (MPlayerGeneral.Local is { } avatar)
            avatar.RequestReportPvpDeath(avatar.LastAttackerSlot);
        else
            Log.Error("[PlayerGameover] PvP 사망을 보고할 로컬 MPlayerGeneral을 찾지 못했습니다.");
        Player.PlayerBuffManager.ClearAllBuffs();
    }

    /// <param name="lose">Whether the player is left without what is dropped.</param>
    private static void DropBelongings(bool withInventory, bool lose)
    {
        foreach (var slot in (EquipSlot[])[EquipSlot.Equip, EquipSlot.GunEquip, EquipSlot.Armor])
        {
            if (
                (
                    lose
                        ? PlayerEquipment.Instance.UnequipSlot(slot, returnToInventory: false)
                        : PlayerEquipment.ItemIn(slot)
                ) is
                { } gear
            )
                Drop(new ItemStack(gear, 1));
        }

        var stacks = InventoryFunctions.Instance.Held.FindAll(stack => withInventory && !stack.item.IsAccountBound);
        stacks.ForEach(Drop);
        if (lose)
            InventoryFunctions.Instance.Add(stacks, times: -1);
    }

    /// <summary>Throws down what is held of an item, in stacks no larger than the item stacks to, as the host takes them.</summary>
    private static void Drop(ItemStack stack)
    {
        var most = ChestData.GetSlotMaxCount(stack.item);
        for (var left = stack.count; left > 0; left -= most)
            IRDroppedItemManager.Instance.SpawnDroppedItem(
                new(Player.Position, stack.item.id, Math.Min(left, most))
                {
                    WillMoveAtStart = true,
                    WillRestrictItemGetAtStart = true,
                    DisappearCooldown = DropLifetime,
                    WillStopMovingAtObstacle = true,
                    IsPlayerDrop = true,
                }
            );
    }

    private static async Task LeaveRoom(float afterSeconds)
    {
        await Time.DelayReal(afterSeconds);
        var (wasHost, gameId) = (Session.IsHost, DataManager.Instance.HostGameId);
        Data.hp = PlayerGameover.DeadHealth;
        DataManager.Instance.IsRunOver = !wasHost;
        DataManager.Instance.SaveForLeaving();

        await RoomExit.Disconnect();
        if (!wasHost && DataManager.IsValidGameId(gameId))
            DataManager.DeleteGuestRecords(gameId);
        App.Current.Scenes.Load(wasHost ? SceneNames.MainMenu : SceneNames.MultiplayerLobby);
    }

    private static void ReturnToLife()
    {
        SpectatorController.Existing?.HideRespawnCountdown();
        (Data.pvpRespawnCooldownRemaining, Data.hp) = (0, Player.PlayerStatus.MaxHp);
        MPlayerGeneral.Local?.ClearLastAttackerSlot();
        Player.ExitTemporarySpectator();
        DataManager.Instance.SaveGame();
    }

    /// <summary>Tells the host that the player lies dead, once its avatar is there to say it. False while it is not.</summary>
    private static bool TellDead()
    {
        MPlayerGeneral.Local?.RequestSetDead(isDead: true);
        return MPlayerGeneral.Local is not null;
    }

    private static IEnumerable<Wait> CountDown(bool isDeathTold)
    {
        for (var shown = -1; Data.pvpRespawnCooldownRemaining > 0; )
        {
            isDeathTold = isDeathTold || TellDead();
            var seconds = Maths.CeilToInt(Data.pvpRespawnCooldownRemaining);
            if (seconds != shown && (shown < 0 || seconds <= AnnouncedSeconds))
            {
                var key = shown < 0 ? "사망했습니다. 리스폰까지" : "리스폰까지";
                UIMessage.Existing?.SetUIMessage(() => $"{LanguageText.GetText(key)}: {seconds}s");
            }
            if (seconds != shown)
                SpectatorController.Existing?.SetRespawnCountdown(seconds);
            shown = seconds;
            yield return Wait.NextFrame;
            Data.pvpRespawnCooldownRemaining = MathF.Max(0, Data.pvpRespawnCooldownRemaining - Time.Delta);
        }
    }

    /// <summary>Gives true when the death ends the player's part in the room.</summary>
    public bool DieInRoom()
    {
        var mode = PvpDeathMode;
        if (mode is not null)
            ReportPvpDeath();
        if (mode is >= DeathMode.RespawnWithoutGear and <= DeathMode.LeaveAndDropAll)
            DropBelongings(withInventory: mode != DeathMode.RespawnWithoutGear, lose: RoomRespawns);

        if (RoomRespawns)
        {
            Data.pvpRespawnCooldownRemaining = PvpRespawnTime;
            StartRoutine(PvpRespawnRoutine());
            return false;
        }

        // The wait lets the report and the drops reach the host before the connection ends.
        LeaveRoom(
                afterSeconds: mode switch
                {
                    DeathMode.LeaveAndDropAll => 0.3f,
                    null => 0,
                    _ => 0.1f,
                }
            )
            .Forget();
        return true;
    }

    protected override void OnStart()
    {
        if (!Session.IsOnlooker && Data.pvpRespawnCooldownRemaining > 0)
            StartRoutine(ResumeSavedPvpRespawnRoutine());
    }

    private IEnumerable<Wait> PvpRespawnRoutine()
    {
        (Data.hp, isRespawnRequested) = (Player.PlayerStatus.MaxHp, false);
        DataManager.Instance.SaveGame();
        Player.EnterTemporarySpectator();
        // Without its avatar the player watches from where it fell, and the countdown runs all the same.
        var isDeathTold = TellDead();
        SpectatorController.Existing?.SetInitialFollowTarget(MPlayerGeneral.Local?.LastAttackerSlot ?? -1);

        yield return Wait.For(CountDown(isDeathTold));
        DataManager.Instance.SaveGame();
        if (SpectatorController.Existing is { } spectator)
            spectator.SetRespawnReady();
        else
            Log.Error("[PlayerGameover] PvP 리스폰 버튼을 표시할 SpectatorController를 찾지 못했습니다.");
        yield return Wait.Until(() => isRespawnRequested);

        // The host picks the place, and announces the respawn.
        landing = null;
        MPlayerGeneral.Local?.RequestSetDead(isDead: false, reportPvpRespawn: true);
        yield return Wait.Until(() => landing is not null || MPlayerGeneral.Local is null);
        Player.Teleport(landing ?? MapSpawnPositionUtility.GetRandomSpawn(RespawnClearance));
        (landing, isRespawnRequested) = (null, false);
        WorldSpatialContextService.ResetToSurface();
        Data.hunger = MathF.Max(Data.hunger, 50);
        ReturnToLife();
    }

    private IEnumerable<Wait> ResumeSavedPvpRespawnRoutine()
    {
        Player.EnterTemporarySpectator();
        yield return Wait.Until(() => MRoomSettingsSyncer.Existing is not null && MPlayerGeneral.Local is not null);
        if (RoomRespawns)
            yield return Wait.For(PvpRespawnRoutine());
        else
        {
            MPlayerGeneral.Local?.RequestSetDead(isDead: false);
            ReturnToLife();
        }
    }
}
