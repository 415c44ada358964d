using ValidationResult = Ashgrove.Game.Saves.SaveIntegritySystem.ValidationResult;

namespace Ashgrove.Game.Menus;

/// <summary>The save slot that is selected in a menu, with a checked copy of its world.</summary>
public sealed class LobbyDataManager : Manager<LobbyDataManager>
{
    public const int FirstSlot = 1;
    private const int NoSlot = -1;
    public const int GameIdLength = 16;

    /// <summary>Raised whenever a slot has been loaded.</summary>
    public event Action? SlotLoaded;

    /// <summary>Null for an empty slot, and for one whose file cannot be read.</summary>
    public SaveData? data { get; private set; }

    public int SlotIndex { get; private set; }

    /// <summary>The slot holds a file that is damaged, edited or rolled back. It is neither played nor written.</summary>
    public bool IsIntegrityFailed { get; private set; }

    public SaveData? ValidSave => IsIntegrityFailed ? null : data;
    public bool IsEmpty => data is null && !IsIntegrityFailed;

    public static SaveData? Read(int slot) => DataSystem.Load<SaveData>(SaveIntegritySystem.GetSaveFileName(slot));

    public static bool HasFile(int slot) => DataSystem.Exists(SaveIntegritySystem.GetSaveFileName(slot));

    public static string GenerateGameId(int length) =>
        App.Current.Random.GetString("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789", length);

    public void LoadSlot(int slot)
    {
        if (!SaveIntegritySystem.IsValidSlotIndex(slot))
        {
            Log.Error("제공된 슬롯 인덱스가 범위를 벗어납니다");
            return;
        }

        App.Preferences.Set(TempKeys.SelectedSlotIndex, slot);
        (SlotIndex, data) = (slot, Read(slot));
        IsIntegrityFailed = data is null ? HasFile(slot) : !CheckIntegrity(data);

        if (IsEmpty)
            PrepareNewGame();
        else if (ValidSave is { } save)
            PrepareToContinue(save);
        else if (data is null)
            UIMessage.Show("게임 파일이 유효하지 않습니다");
        SlotLoaded?.Invoke();
    }

    /// <summary>Changes the selected world and writes it. If the slot cannot be written, says so and changes nothing.</summary>
    public bool TryChange(Action<SaveData> change)
    {
        if (ValidSave is not { } save)
            return false;

        var changed = RecordJson.Read<SaveData>(RecordJson.Write(save));
        change(changed);
        if (SaveIntegritySystem.WriteSlot(changed, SlotIndex) == SaveIntegritySystem.WriteResult.Failed)
            return Refuse(ValidationResult.StorageError);

        data = changed;
        return true;
    }

    /// <summary>Empties the selected slot. An invalid file is kept under another name, since it may be recoverable.</summary>
    public bool DeleteData()
    {
        if (!(IsIntegrityFailed ? DataSystem.DeleteDamagedSlot(SlotIndex) : DataSystem.DeleteSlot(SlotIndex)))
            return Refuse(ValidationResult.StorageError);

        LoadSlot(SlotIndex);
        return true;
    }

    /// <summary>Makes the next menu scene open on this slot.</summary>
    public void RememberSlot() => App.Preferences.Set(TempKeys.LastSlotIndex, SlotIndex);

    protected override void OnStart()
    {
        var last = App.Preferences.GetInt(TempKeys.LastSlotIndex, NoSlot);
        App.Preferences.Set(TempKeys.LastSlotIndex, NoSlot);
        LoadSlot(SaveIntegritySystem.IsValidSlotIndex(last) ? last : FirstSlot);
    }

    private static bool Refuse(ValidationResult result)
    {
        UIMessage.Existing?.SetUIMessage(() => SaveIntegritySystem.GetValidationFailMessage(result));
        return false;
    }

    private bool CheckIntegrity(SaveData save)
    {
        var result = SaveIntegritySystem.Validate(save, SlotIndex);
        if (SaveIntegritySystem.IsValid(result))
            return true;

        if (result != ValidationResult.NeedsMigration)
        {
            Log.Error($"[SaveIntegritySystem] 세이브 무결성 검증 실패: slot={SlotIndex}, result={result}");
            return Refuse(result);
        }

        if (SaveIntegritySystem.MigrateExistingSave(save, SlotIndex))
            return true;
        Log.Error($"[SaveIntegritySystem] 세이브 무결성 마이그레이션 실패: slot={SlotIndex}");
        return Refuse(ValidationResult.StorageError);
    }

    private void PrepareNewGame()
    {
        App.Preferences.Set(TempKeys.IsNewGame, 1);
        NewGameChoices.ResetTemporarySettings();
    }

    private void PrepareToContinue(SaveData save)
    {
        App.Preferences.Set(TempKeys.IsNewGame, 0);
        if (!string.IsNullOrEmpty(save.gameId))
            return;
        save.gameId = GenerateGameId(GameIdLength);
        DataSystem.SaveSlot(save, save.saveID);
    }
}
