namespace Ashgrove.Game.Saves;

/// <summary>Writes and reads the stored records, so that a crash at any moment leaves the old file or the new one.</summary>
public static class DataSystem
{
    private const string StagedSuffix = ".tmp";
    private const string BackupSuffix = ".bak";

    private static IFileStore Files => App.Current.Files;

    /// <summary>The setting "Saves:Encrypt"; with "false" the files hold plain JSON.</summary>
    private static bool Debug_IsEncryptionEnabled =>
        !bool.TryParse(App.Current.Settings["Saves:Encrypt"], out var isOn) || isOn;

    public static string GetSaveFilePath(string saveFileName) => saveFileName + ".dts";

    /// <summary>Whether a file is there, readable or not. One that is there and does not load is damaged.</summary>
    public static bool Exists(string saveFileName) =>
        Files.Exists(GetSaveFilePath(saveFileName)) || Files.Exists(GetSaveFilePath(saveFileName) + BackupSuffix);

    public static string Serialize<T>(T data)
    {
        var json = RecordJson.Write(data, indented: true);
        return Debug_IsEncryptionEnabled ? Encryption.Encrypt(json) : json;
    }

    /// <summary>Throws when the disk refuses.</summary>
    public static void Save<T>(T data, string saveFileName) =>
        WriteTextAtomically(GetSaveFilePath(saveFileName), Serialize(data));

    /// <summary>Logs a failure instead of throwing.</summary>
    public static bool TrySave<T>(T data, string saveFileName) =>
        Attempt(() => Save(data, saveFileName), $"[DataSystem] 저장 실패: file={saveFileName}");

    /// <summary>The record, or null when the file is missing or damaged.</summary>
    public static T? Load<T>(string saveFileName)
        where T : class
    {
        try
        {
            return ReadSerializedSave(saveFileName) is { } text
                ? RecordJson.Read<T>(Debug_IsEncryptionEnabled ? Encryption.Decrypt(text) : text)
                : null;
        }
        catch (Exception exception)
        {
            // Not translated: a log line.
            var problem =
                exception is FormatException
                    ? "파일 복호화 중 형식 오류가 발생했습니다."
                    : "파일 복호화 중 예외가 발생했습니다.";
            Log.Error($"{problem} file={GetSaveFilePath(saveFileName)}", exception);
            return null;
        }
    }

    public static string? ReadSerializedSave(string saveFileName) => ReadText(GetSaveFilePath(saveFileName));

    public static bool SaveSlot(SaveData data, int slotIndex) => SaveIntegritySystem.SaveSlot(data, slotIndex);

    public static bool DeleteSlot(int slotIndex)
    {
        var name = SaveIntegritySystem.GetSaveFileName(slotIndex);
        try
        {
            if (!TryDeleteSaveArtifacts(name))
                return false;
            Delete(name);
            return SaveIntegritySystem.OnSlotDeleted(slotIndex);
        }
        catch (Exception exception)
        {
            Log.Error($"[DataSystem] 슬롯 삭제 중 예외가 발생했습니다. slot={slotIndex}", exception);
            return false;
        }
    }

    public static bool Delete(string saveFileName)
    {
        var existed = Files.Exists(GetSaveFilePath(saveFileName));
        Files.Delete(GetSaveFilePath(saveFileName));
        return existed;
    }

    /// <summary>Moves a damaged file to a name that nothing overwrites. True when the place is free afterwards.</summary>
    public static bool SetAside(string saveFileName)
    {
        var path = GetSaveFilePath(saveFileName);
        var keptPath = Enumerable
            .Range(1, int.MaxValue)
            .Select(n => $"{path}.damaged{n}")
            .First(name => !Files.Exists(name));
        return !Exists(saveFileName)
            || Attempt(() => Files.Move(path, keptPath), $"[DataSystem] 손상된 파일 보관 실패: file={path}");
    }

    internal static string StageSerializedSave(string saveFileName, string serializedData)
    {
        var stagedPath = GetSaveFilePath(saveFileName) + StagedSuffix;
        Files.WriteText(stagedPath, serializedData);
        return stagedPath;
    }

    internal static void CommitStagedSave(string saveFileName, string stagedFilePath)
    {
        if (!Files.Exists(stagedFilePath))
            throw new FileNotFoundException("커밋할 임시 저장 파일을 찾을 수 없습니다.", stagedFilePath);
        Files.Move(stagedFilePath, GetSaveFilePath(saveFileName));
    }

    internal static bool TryDeleteSaveArtifacts(string saveFileName) =>
        Attempt(
            () =>
            {
                Files.Delete(GetSaveFilePath(saveFileName) + StagedSuffix);
                Files.Delete(GetSaveFilePath(saveFileName) + BackupSuffix);
            },
            $"[DataSystem] 저장 임시/백업 파일 정리 실패: file={saveFileName}"
        );

    internal static void WriteTextAtomically(string targetFilePath, string contents)
    {
        Files.ReplaceText(targetFilePath, contents);
        if (Files.Exists(targetFilePath + BackupSuffix))
            Files.Delete(targetFilePath + BackupSuffix);
    }

    internal static string? ReadText(string path)
    {
        RestoreBackupIfPrimaryMissing(path);
        return Files.Exists(path) ? Files.ReadText(path) : null;
    }

    /// <summary>Runs file operations, and logs the message if the disk refuses one.</summary>
    internal static bool Attempt(Action operations, string failureMessage)
    {
        try
        {
            operations();
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error(failureMessage, exception);
            return false;
        }
    }

    private static void RestoreBackupIfPrimaryMissing(string path)
    {
        if (Files.Exists(path) || !Files.Exists(path + BackupSuffix))
            return;
        if (
            !Attempt(
                () => Files.Move(path + BackupSuffix, path),
                $"[DataSystem] 누락된 원본의 백업 복구 실패: file={path}"
            )
        )
            throw new IOException($"The backup of {path} could not be restored.");
    }
}
