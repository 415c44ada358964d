namespace Ashgrove.Game.Saves;

public static partial class SaveIntegritySystem
{
    public const string HiddenFilePath = ".sys_cache_pref.dat";

    /// <summary>
    /// Null when the disk refuses the side file. A damaged one is kept aside and a new one begun, in which the slots
    /// are unverified: each is trusted as far as its stored counter vouches for it.
    /// </summary>
    private static HiddenIntegrityData? LoadHiddenData()
    {
        try
        {
            return Completed(
                DataSystem.ReadText(HiddenFilePath) is { } text
                    ? RecordJson.Read<HiddenIntegrityData>(Encryption.Decrypt(text, SaveSecrets.SideFileKey))
                    : new HiddenIntegrityData()
            );
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error("[SaveIntegritySystem] 숨김 파일 로드 실패: " + exception.Message);
            return null;
        }
        catch (Exception exception)
        {
            Log.Warning($"[SaveIntegritySystem] 숨김 파일 로드 실패: {DataSystem.DamageOf(exception)}", exception);
            return ReplaceDamagedSideFile();
        }
    }

    private static HiddenIntegrityData? ReplaceDamagedSideFile()
    {
        if (DataSystem.KeepDamaged(HiddenFilePath) is not { } keptPath)
            return null;
        FileNotices.Add(
            "세이브를 검증하는 기록이 손상되어 새로 만들었습니다. 슬롯의 세계는 그대로이며 검증 없이 한 번 열립니다. 손상된 기록은 {0}에 보관했습니다.",
            App.Current.Files.Locate(keptPath)
        );
        return Completed(new HiddenIntegrityData());
    }

    /// <summary>Gives the record its six entries, whatever the file held.</summary>
    private static HiddenIntegrityData Completed(HiddenIntegrityData hidden)
    {
        hidden.slots =
        [
            .. Enumerable
                .Range(0, SlotCount)
                .Select(slot => hidden.slots?.ElementAtOrDefault(slot) ?? new SlotIntegrityEntry()),
        ];
        foreach (var entry in hidden.slots)
            (entry.dataHash, entry.pendingDataHash) = (entry.dataHash ?? "", entry.pendingDataHash ?? "");
        return hidden;
    }

    private static void SaveHiddenData(HiddenIntegrityData hidden)
    {
        try
        {
            DataSystem.WriteTextAtomically(
                HiddenFilePath,
                Encryption.Encrypt(RecordJson.Write(hidden), SaveSecrets.SideFileKey)
            );
        }
        catch (Exception exception)
        {
            Log.Error("[SaveIntegritySystem] 숨김 파일 저장 실패: " + exception.Message);
            throw;
        }
    }

    private sealed class HiddenIntegrityData
    {
        public SlotIntegrityEntry[] slots = [];
    }

    /// <summary>A slot's last committed save, and the one in progress. A counter of 0 means that there is none.</summary>
    private sealed class SlotIntegrityEntry
    {
        public int saveCounter;
        public string dataHash = "";
        public int hashVersion;
        public int pendingSaveCounter;
        public string pendingDataHash = "";
        public int pendingHashVersion;

        public void SetPending(int counter, string hash, int version) =>
            (pendingSaveCounter, pendingDataHash, pendingHashVersion) = (counter, hash, version);

        public void ClearPending() => SetPending(0, "", 0);

        public void PromotePending()
        {
            (saveCounter, dataHash, hashVersion) = (pendingSaveCounter, pendingDataHash, pendingHashVersion);
            ClearPending();
        }
    }
}
