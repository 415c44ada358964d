namespace Ashgrove.Game.Saves;

public static partial class SaveIntegritySystem
{
    public const string HiddenFilePath = ".sys_cache_pref.dat";

    /// <summary>Null when the side file is there but cannot be read.</summary>
    private static HiddenIntegrityData? LoadHiddenData()
    {
        try
        {
            var hidden = DataSystem.ReadText(HiddenFilePath) is { } text
                ? RecordJson.Read<HiddenIntegrityData>(Encryption.Decrypt(text, SaveSecrets.SideFileKey))
                : new HiddenIntegrityData();
            hidden.slots =
            [
                .. Enumerable.Range(0, SlotCount).Select(slot => hidden.slots?.ElementAtOrDefault(slot) ?? new()),
            ];
            return hidden;
        }
        catch (Exception exception)
        {
            Log.Error("[SaveIntegritySystem] 숨김 파일 로드 실패: " + exception.Message);
            return null;
        }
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
