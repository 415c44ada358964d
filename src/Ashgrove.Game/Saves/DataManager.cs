namespace Ashgrove.Game.Saves;

/// <summary>Owns the world's record for the life of a game scene, and saves it.</summary>
public sealed partial class DataManager : Manager<DataManager>
{
    public enum Mode
    {
        SinglePlayer,
        MultiPlayer,
        Lobby,
    }

    private const float AutosaveSeconds = 30;

    /// <summary>Raised at the start of every save: listeners copy their live state into the record.</summary>
    public event Action? BeforeSavingData;

    /// <summary>Raised before the last save, when the player leaves the world or closes the app.</summary>
    public event Action? BeforeForceQuit;

    /// <summary>
    /// Asks for what the player holds outside the record just now and would get back on leaving, such as the rounds in
    /// the gun: a kept copy of the record counts it as held.
    /// </summary>
    public event Action<List<ItemStack>>? CountingHeldOutside;

    /// <summary>Raised once a save has written the world's record.</summary>
    public event Action? Saved;

    public required Mode mode { get; init; }

    /// <summary>Set by <see cref="TryLoad"/>; a scene is not built without it.</summary>
    public SaveData data { get; private set; } = null!;

    /// <summary>On a guest, the id of the host's game. It has been checked, so it is safe in a file name.</summary>
    public string? HostGameId { get; private set; }

    /// <summary>Once set, saves write the profile only, so that a finished run's slot stays free.</summary>
    public bool IsRunOver { get; set; }

    private bool IsGuest => mode == Mode.MultiPlayer && !Session.IsHost;

    /// <summary>Saves the world and the profile, tells the player unless asked not to, and returns whether both were written.</summary>
    public bool SaveGame(bool tellPlayer = true)
    {
        // One listener's failure must not keep the others, or the record, from being saved.
        foreach (var listener in Delegate.EnumerateInvocationList(BeforeSavingData))
            Log.Failures(listener, "Collecting the save data");

        var isRecordSaved = !IsRunOver && SaveRecord();
        if (isRecordSaved && mode != Mode.Lobby)
            Log.Failures(Saved, "Announcing the save");
        var isSaved = (IsRunOver || isRecordSaved) & OtherDataManager.Instance.SaveOtherData();
        if (mode == Mode.Lobby || isSaved && !tellPlayer)
            return isSaved;

        if (isSaved)
            ListTexts.Add(() => LanguageText.GetText("저장됨"));
        else
            ListTexts.Add(() => LanguageText.GetText("저장에 실패했습니다"), Theme.Danger);
        return isSaved;
    }

    /// <summary>
    /// Lets loaded cartridges and half-placed things return to the inventory, then saves. On a host this is the room's
    /// last save, which counts every guest as gone.
    /// </summary>
    public bool SaveForLeaving()
    {
        Log.Failures(BeforeForceQuit, "Preparing to leave");
        return mode == Mode.MultiPlayer && Session.IsHost && MPlayerManager.Existing is { } roster
            ? roster.SaveAsClosing(() => SaveGame())
            : SaveGame();
    }

    protected override void OnStart()
    {
        if (mode == Mode.Lobby)
            return;
        GrantStartUpItems();
        if (IsKeeping)
            WatchHoldings();
        Every(AutosaveSeconds, () => SaveGame());
        Every(1, () => data.treeDropChance = Math.Min(data.treeDropChance + 2, 100));
    }

    protected override void OnQuit()
    {
        if (mode == Mode.MultiPlayer)
            MultiplayerLevel.Existing?.ForceSaveToCloudAsync().Forget();
        SaveForLeaving();
    }

    private bool SaveRecord() =>
        mode == Mode.Lobby
        || (IsGuest ? Session.IsOnlooker || SaveGuestRecord() : DataSystem.SaveSlot(data, data.saveID));
}
