using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Ashgrove.Game.Saves;

/// <summary>Writes a slot as one transaction, and later tells whether its file is the one that was last committed.</summary>
public static partial class SaveIntegritySystem
{
    /// <summary>How far a slot's transaction came.</summary>
    public enum WriteResult
    {
        /// <summary>The slot still holds the old world.</summary>
        Failed,

        /// <summary>The slot holds the new world; the next validation finishes the bookkeeping.</summary>
        Committed,
        Complete,
    }

    /// <summary>Entry 0 is never used: the slots are 1 to 5.</summary>
    public const int SlotCount = 6;
    private const int CurrentHashVersion = 2;

    public static bool IsValidSlotIndex(int slotIndex) => slotIndex is >= 1 and < SlotCount;

    public static string GetSaveFileName(int slotIndex) => $"GameData_Slot{slotIndex}";

    public static bool SaveSlot(SaveData data, int slotIndex) => WriteSlot(data, slotIndex) == WriteResult.Complete;

    public static bool MigrateExistingSave(SaveData data, int slotIndex) => SaveSlot(data, slotIndex);

    public static WriteResult WriteSlot(SaveData data, int slotIndex)
    {
        if (!IsValidSlotIndex(slotIndex) || slotIndex != data.saveID)
        {
            Log.Error(
                $"[SaveIntegritySystem] 슬롯 저장 인덱스가 유효하지 않습니다. slot={slotIndex}, saveID={data.saveID}"
            );
            return WriteResult.Failed;
        }

        var oldCounter = data.saveCounter;
        var mainCommitted = false;
        try
        {
            data.saveCounter = Math.Max(0, oldCounter) + 1;
            var hidden = CommitSlotFile(data, oldCounter);
            mainCommitted = true;

            hidden.slots[slotIndex].PromotePending();
            SaveHiddenData(hidden);
            StoreCounter(slotIndex, data.saveCounter);
            DataSystem.TryDeleteSaveArtifacts(GetSaveFileName(slotIndex));
            return WriteResult.Complete;
        }
        catch (Exception exception)
        {
            if (!mainCommitted)
                data.saveCounter = oldCounter;
            Log.Error(
                $"[SaveIntegritySystem] 슬롯 저장 트랜잭션 실패: slot={slotIndex}, mainCommitted={mainCommitted}",
                exception
            );
            return mainCommitted ? WriteResult.Committed : WriteResult.Failed;
        }
    }

    public static bool OnSlotDeleted(int slotIndex)
    {
        if (!IsValidSlotIndex(slotIndex))
        {
            Log.Error($"[SaveIntegritySystem] 삭제할 슬롯 인덱스가 유효하지 않습니다. slot={slotIndex}");
            return false;
        }
        if (LoadHiddenData() is not { } hidden)
        {
            Log.Error(
                $"[SaveIntegritySystem] 숨김 파일을 읽지 못해 슬롯 무결성 정보 삭제를 중단했습니다. slot={slotIndex}"
            );
            return false;
        }

        hidden.slots[slotIndex] = new SlotIntegrityEntry();
        SaveHiddenData(hidden);
        Preferences.Current.Delete(CounterKey(slotIndex));
        Preferences.Current.Save();
        return true;
    }

    /// <summary>Announces the new file in the side file, then puts it in place.</summary>
    private static HiddenIntegrityData CommitSlotFile(SaveData data, int oldCounter)
    {
        var name = GetSaveFileName(data.saveID);
        using var text = DataSystem.SerializeUtf8(data);
        var stagedPath = DataSystem.StageSerializedSave(name, text.Span);

        var hidden = LoadHiddenData()
            ?? throw new IOException("기존 숨김 무결성 파일을 읽을 수 없어 저장을 중단했습니다.");
        var entry = hidden.slots[data.saveID];
        // After a save that broke off past its commit, the pending hash is all that vouches for the present file.
        if (oldCounter >= 1 && entry.pendingSaveCounter == oldCounter)
            entry.PromotePending();
        entry.SetPending(data.saveCounter, CurrentHash(data.saveID, data.saveCounter, text.Span), CurrentHashVersion);
        SaveHiddenData(hidden);

        DataSystem.CommitStagedSave(name, stagedPath);
        return hidden;
    }

    private static string CurrentHash(int slot, int counter, string storedText) =>
        CurrentHash(slot, counter, Encoding.UTF8.GetBytes(storedText));

    /// <param name="storedText">The file's text in UTF-8, which is hashed where it lies.</param>
    private static string CurrentHash(int slot, int counter, ReadOnlySpan<byte> storedText) =>
        Hash(string.Create(CultureInfo.InvariantCulture, $"\nv2\n{slot}\n{counter}\n"), storedText);

    private static string LegacyHash(int slot, SaveData data) =>
        Hash(string.Create(CultureInfo.InvariantCulture, $"{slot}{data.saveCounter}{RecordJson.Write(data)}"), []);

    /// <summary>The salted hash of a text that is given as a head and a tail in UTF-8.</summary>
    private static string Hash(string head, ReadOnlySpan<byte> tail)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes(SaveSecrets.HashSalt + head));
        hash.AppendData(tail);
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    private static string CounterKey(int slot) => $"sys_cf_{slot * 7919 + 41143:X}";

    private static void StoreCounter(int slot, int counter)
    {
        Preferences.Current.Set(CounterKey(slot), counter);
        Preferences.Current.Save();
    }
}
