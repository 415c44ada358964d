/*
 * Decides whether a loaded slot still is the save last committed by WriteSlot. Validate compares
 * the record's counter with the side file and with the counter in Preferences, then compares
 * hashes, first with the pending entry and then with the committed one. A match leads to
 * TryRepairIntegrityState, which settles what an interrupted save left open; every other result
 * returns before that step.
 */
namespace Ashgrove.Game.Saves;

public static partial class SaveIntegritySystem
{
    /// <summary>
    /// The order matters: GetValidationFailMessage compares these values as a range and puts their
    /// numbers, Rollback 3 to StorageError 6, into its message.
    /// </summary>
    public enum ValidationResult
    {
        Valid,
        NoData,
        NeedsMigration,
        Rollback,
        SlotMismatch,
        HashMismatch,
        StorageError,
    }

    private const int NoCounter = -1;

    public static bool IsValid(ValidationResult result) => result == ValidationResult.Valid;

    public static string GetValidationFailMessage(ValidationResult result)
    {
        var code = result is >= ValidationResult.Rollback and <= ValidationResult.StorageError ? (int)result : -1;
        return $"{LanguageText.GetText("게임 파일이 유효하지 않습니다")} (CODE:{code})";
    }

    /// <summary>Checks a loaded record against its file and the counters, and finishes an interrupted save.</summary>
    public static ValidationResult Validate(SaveData? data, int slotIndex)
    {
        if (data is null)
            return ValidationResult.NoData;
        if (data.saveID != slotIndex || !IsValidSlotIndex(slotIndex))
            return ValidationResult.SlotMismatch;
        if (LoadHiddenData() is not { } hidden)
            return ValidationResult.StorageError;

        // The entry is an object shared with hidden, so promoting it here changes what the repair
        // later saves.
        var entry = hidden.slots[slotIndex];
        var storedCounter = Preferences.Current.GetInt(CounterKey(slotIndex), NoCounter);
        // A file may be ahead of the committed entry but not behind it: with 7 committed, a file
        // at 8 goes on to the hash check, one at 6 is a rollback.
        if (storedCounter > data.saveCounter || entry.saveCounter > Math.Max(0, data.saveCounter))
            return ValidationResult.Rollback;
        if (ReadSlotText(slotIndex) is not { Length: > 0 } text)
            return ValidationResult.StorageError;

        // Taken before PromotePending, which sets the pending counter to 0 and would hide that the
        // side file needs rewriting.
        var wasInterrupted = entry.pendingSaveCounter > 0;
        if (EntryHashMatches(data, text, entry.pendingSaveCounter, entry.pendingDataHash, entry.pendingHashVersion))
            entry.PromotePending();
        else if (!EntryHashMatches(data, text, entry.saveCounter, entry.dataHash, entry.hashVersion))
            return IsLegacySlot(data, entry, storedCounter)
                ? ValidationResult.NeedsMigration
                : ValidationResult.HashMismatch;
        else if (entry.hashVersion < CurrentHashVersion)
            return ValidationResult.NeedsMigration;

        return TryRepairIntegrityState(hidden, slotIndex, wasInterrupted)
            ? ValidationResult.Valid
            : ValidationResult.StorageError;
    }

    private static string? ReadSlotText(int slot)
    {
        // Stays null unless the read assigns it, and Validate turns null or empty text into
        // StorageError.
        string? text = null;
        DataSystem.Attempt(
            () => text = DataSystem.ReadSerializedSave(GetSaveFileName(slot)),
            $"[SaveIntegritySystem] 슬롯 원본 읽기 실패: slot={slot}"
        );
        return text;
    }

    /// <summary>
    /// An entry with counter 0 never matches. Older versions hash the record serialized again, the
    /// current one the file's own text.
    /// </summary>
    private static bool EntryHashMatches(SaveData data, string text, int counter, string hash, int version) =>
        counter >= 1
        && counter == data.saveCounter
        && hash
            == (version < CurrentHashVersion ? LegacyHash(data.saveID, data) : CurrentHash(data.saveID, counter, text));

    /// <summary>Whether the counters agree with a slot that was saved without a hash, or with the older one.</summary>
    private static bool IsLegacySlot(SaveData data, SlotIntegrityEntry entry, int storedCounter) =>
        entry is { saveCounter: < 1, pendingSaveCounter: < 1 }
            ? storedCounter == NoCounter || storedCounter == data.saveCounter
            : entry is { hashVersion: < CurrentHashVersion, saveCounter: >= 1 }
                && entry.saveCounter == data.saveCounter;

    private static bool TryRepairIntegrityState(HiddenIntegrityData hidden, int slot, bool wasInterrupted) =>
        DataSystem.Attempt(
            () =>
            {
                // Drops a save announced but never put in place: pending 8 beside a file at 7.
                hidden.slots[slot].ClearPending();
                if (wasInterrupted)
                    SaveHiddenData(hidden);
                StoreCounter(slot, hidden.slots[slot].saveCounter);
                DataSystem.TryDeleteSaveArtifacts(GetSaveFileName(slot));
            },
            $"[SaveIntegritySystem] 중단된 무결성 상태 복구 실패: slot={slot}"
        );
}
