/*
 * Picks the record that a scene plays from the mode and the choices the menus left in the
 * preferences. TryLoad runs one of three loaders and puts its result in data, where null means
 * that there is nothing to play. Single player and host read the selected slot, while a guest
 * reads a file named after the host's game id. A guest's record is then copied, so that StartStay
 * can later weigh it against the kept one.
 */
using System.Diagnostics.CodeAnalysis;

namespace Ashgrove.Game.Saves;

public sealed partial class DataManager
{
    private const int MaxGameIdLength = 64;

    private static Preferences Choices => Preferences.Current;
    private static int SelectedSlot => Choices.GetInt(TempKeys.SelectedSlotIndex);

    /// <summary>
    /// On a guest back in a host's world, where its own record had its player as the game started it; none for a
    /// record just made, whose player the host places.
    /// </summary>
    public Vector2? RecordStart { get; private set; }

    /// <summary>A game id comes from the host and becomes a file name, so only letters and digits are accepted.</summary>
    public static bool IsValidGameId([NotNullWhen(true)] string? gameId) =>
        gameId is { Length: > 0 and <= MaxGameIdLength } && gameId.All(char.IsAsciiLetterOrDigit);

    public static string ClientFileName(string gameId) =>
        IsValidGameId(gameId)
            ? "ClientData/" + gameId
            : throw new ArgumentException("This is not a game id.", nameof(gameId));

    /// <summary>Loads or creates the record that the menus chose. False when there is none to play.</summary>
    public bool TryLoad()
    {
        // The lobby succeeds with data still unset; OnStart and SaveRecord check for this mode
        // before they touch it.
        if (mode == Mode.Lobby)
            return true;
        try
        {
            data = (
                mode == Mode.SinglePlayer ? LoadSinglePlayer()
                : IsGuest ? LoadGuest()
                : LoadHost()
            )!;
            // Must follow the load, since IsKeeping needs the HostGameId that LoadGuest sets, and
            // must precede play, since the copy has to show the record as it was stored.
            if (data is not null && IsKeeping)
                KeepAsLoaded();
        }
        catch (Exception exception)
        {
            Log.Error("[DataManager] 게임 데이터를 준비하지 못했습니다.", exception);
        }
        return data is not null;
    }

    private static SaveData? LoadSinglePlayer()
    {
        if (Choices.GetInt(TempKeys.IsNewGame) == 1)
        {
            var world = NewWorld.InitializeData();
            TryReplaceSlot(world, logLine: "새 싱글플레이 슬롯 초기화에 실패했습니다.");
            return world;
        }

        var loaded = LoadSelectedSlot();
        // Null passes this test too, so a missing or unreadable slot gives no record here, whereas
        // LoadHost makes a new world for it.
        if (loaded is not { isClientSaveData: true })
            return loaded;
        Log.Warning("[DataManager] 싱글플레이에서 클라이언트 데이터 감지. 새 데이터를 생성합니다.");
        return TryReplaceSlot(NewWorld.InitializeData(), logLine: "잘못된 싱글플레이 슬롯 삭제에 실패했습니다.");
    }

    private static SaveData? LoadHost()
    {
        var loaded = LoadSelectedSlot();
        if (loaded is { isClientSaveData: false })
            return loaded;
        if (loaded is not null)
            Log.Warning("[DataManager] 호스트에서 클라이언트 데이터 감지. 새 데이터를 생성합니다.");
        return TryReplaceSlot(NewWorld.InitializeData(), logLine: "멀티 호스트 슬롯 초기화에 실패했습니다.");
    }

    private static SaveData? LoadSelectedSlot() =>
        DataSystem.Load<SaveData>(SaveIntegritySystem.GetSaveFileName(SelectedSlot));

    /// <summary>
    /// Returns the new world, or null when the slot could not be emptied. An old file that does not
    /// load is moved aside under another name; one that loads, such as a guest's record, is
    /// deleted.
    /// </summary>
    private static SaveData? TryReplaceSlot(SaveData world, string logLine)
    {
        var isDamaged = DataSystem.Load<SaveData>(SaveIntegritySystem.GetSaveFileName(world.saveID)) is null;
        if (!(isDamaged ? DataSystem.DeleteDamagedSlot(world.saveID) : DataSystem.DeleteSlot(world.saveID)))
        {
            Log.Error($"[DataManager] {logLine} slot={world.saveID}");
            return null;
        }
        DataSystem.SaveSlot(world, world.saveID);
        return world;
    }

    private SaveData? LoadGuest()
    {
        // Reset first because LoadGuestRecord only ever sets it to "true"; RecordStart below reads
        // it back to tell a new record from a stored one.
        Choices.Set(TempKeys.IsNewClientToThisGame, "false");
        if (Session.IsOnlooker)
        {
            // HostGameId stays unset for an onlooker, and SaveRecord reports success without
            // writing this record.
            var throwaway = NewWorld.InitializeHostedData();
            throwaway.hp = SaveData.UnlimitedHealth;
            return throwaway;
        }

        var gameId = MMultiplayerManager.MainRunner?.Properties.TryGetString("GameId", out var id) == true ? id : null;
        if (!IsValidGameId(gameId))
        {
            Log.Error("[DataManager] 호스트 GameID가 설정되지 않았습니다. 세션에 참여할 수 없습니다.");
            return null;
        }
        HostGameId = gameId;
        var record = LoadGuestRecord(gameId);
        RecordStart = Choices.GetString(TempKeys.IsNewClientToThisGame) == "true" ? null : record?.playerPos;
        return record;
    }

    internal static SaveData? LoadGuestRecord(string gameId)
    {
        var name = ClientFileName(gameId);
        // The id inside the record must match as well as the file name, so a file copied from
        // another game is refused.
        if (DataSystem.Load<SaveData>(name) is { isClientSaveData: true } loaded && loaded.gameId == gameId)
            return loaded;
        if (DataSystem.Exists(name))
            Log.Warning("[DataManager] 클라이언트 데이터 유효성 검사 실패. 새 데이터를 생성합니다.");
        // Succeeds when there is no file at all. If an unusable file cannot be moved, the guest
        // gets no record, because saving a new one would overwrite it.
        if (!DataSystem.SetAside(name))
            return null;

        Choices.Set(TempKeys.IsNewClientToThisGame, "true");
        var record = NewWorld.InitializeClientData(gameId);
        DataSystem.TrySave(record, name);
        return record;
    }
}
