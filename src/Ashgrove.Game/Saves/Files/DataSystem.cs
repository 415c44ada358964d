using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Configuration;

namespace Ashgrove.Game.Saves;

/// <summary>Writes and reads the stored records, so that a crash at any moment leaves the old file or the new one.</summary>
public static class DataSystem
{
    private const string StagedSuffix = ".tmp";
    private const string BackupSuffix = ".bak";

    /// <summary>Far more than any world takes, and little enough to read at once: a larger file is damaged or hostile.</summary>
    private const long MostBytes = 64L << 20;

    private static IFileStore Files => App.Current.Files;

    /// <summary>The setting "Saves:Encrypt"; with "false" the files hold plain JSON.</summary>
    private static bool Debug_IsEncryptionEnabled => IsEncryptionEnabled(App.Current.Settings);

    public static string GetSaveFilePath(string saveFileName) => saveFileName + ".dts";

    /// <summary>Whether a file is there, readable or not. One that is there and does not load is damaged.</summary>
    public static bool Exists(string saveFileName) =>
        Files.Exists(GetSaveFilePath(saveFileName)) || Files.Exists(GetSaveFilePath(saveFileName) + BackupSuffix);

    public static string Serialize<T>(T data)
    {
        using var text = SerializeUtf8(data);
        return Encoding.UTF8.GetString(text.Span);
    }

    /// <summary>
    /// The text of <see cref="Serialize"/> as the file holds it, in UTF-8. A world's record is large: it goes to the
    /// disk without ever being a string, in arrays that the next save borrows again.
    /// </summary>
    internal static RentedBytes SerializeUtf8<T>(T data)
    {
        var json = RecordJson.WriteUtf8(data, indented: true);
        if (!Debug_IsEncryptionEnabled)
            return json;
        using (json)
            return Encryption.EncryptUtf8(json.Span);
    }

    /// <summary>Throws when the disk refuses.</summary>
    public static void Save<T>(T data, string saveFileName)
    {
        using var text = SerializeUtf8(data);
        WriteAtomically(GetSaveFilePath(saveFileName), text.Span);
    }

    /// <summary>Logs a failure instead of throwing.</summary>
    public static bool TrySave<T>(T data, string saveFileName) =>
        Attempt(() => Save(data, saveFileName), $"[DataSystem] 저장 실패: file={saveFileName}");

    /// <summary>The record, or null when the file is missing, damaged, or holds values that the game cannot use.</summary>
    public static T? Load<T>(string saveFileName)
        where T : class
    {
        var path = GetSaveFilePath(saveFileName);
        try
        {
            if (ReadSerializedSave(saveFileName) is not { } text)
                return null;
            var record = RecordJson.Read<T>(Decode(text, App.Current.Settings));
            if (record is not IStoredRecord stored || stored.Repair() is not { } refusal)
                return record;
            Log.Warning($"[DataSystem] 쓸 수 없는 값이 있어 파일을 손상된 것으로 처리합니다. file={path}, {refusal}");
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[DataSystem] 파일을 읽지 못했습니다. file={path}", exception);
            return null;
        }
        catch (Exception exception)
        {
            // Not translated: a log line. The damage is handled, since the callers treat the file as missing.
            Log.Warning($"{DamageOf(exception)} file={path}", exception);
            return null;
        }
    }

    public static string? ReadSerializedSave(string saveFileName) => ReadText(GetSaveFilePath(saveFileName));

    /// <summary>The JSON of a stored record's text, under the settings of an app or of one still to be made.</summary>
    /// <exception cref="FormatException">The text is not the cipher's.</exception>
    internal static string Decode(string text, IConfiguration settings) =>
        IsEncryptionEnabled(settings) ? Encryption.Decrypt(text, SaveSecrets.RecordKeyIn(settings)) : text;

    /// <summary>
    /// The text of a stored file as <see cref="ReadText"/> would find it, or null when there is none, read without an
    /// app and without moving anything: a missing file's backup is read where it lies.
    /// </summary>
    internal static string? PeekText(IFileStore files, string path)
    {
        var found = files.Exists(path) ? path : path + BackupSuffix;
        return files.Exists(found) && files.SizeOf(found) <= MostBytes ? files.ReadText(found) : null;
    }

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
    public static bool SetAside(string saveFileName) => SetAside(saveFileName, out _);

    /// <param name="keptPath">Where the file went, or null when there was none.</param>
    public static bool SetAside(string saveFileName, out string? keptPath)
    {
        keptPath = null;
        return !Exists(saveFileName) || (keptPath = KeepDamaged(GetSaveFilePath(saveFileName))) is not null;
    }

    /// <summary>
    /// Empties a slot whose file does not load or failed its check, keeping that file under another name. When the slot
    /// cannot be emptied, the file is put back, so that nothing has moved.
    /// </summary>
    public static bool DeleteDamagedSlot(int slotIndex)
    {
        var path = GetSaveFilePath(SaveIntegritySystem.GetSaveFileName(slotIndex));
        string? keptPath = null;
        if (Files.Exists(path) && (keptPath = KeepDamaged(path)) is null)
            return false;
        if (DeleteSlot(slotIndex))
            return true;
        if (keptPath is not null)
            Attempt(() => Files.Move(keptPath, path), $"[DataSystem] 보관한 파일 되돌리기 실패: file={path}");
        return false;
    }

    /// <summary>Moves a damaged file to a name that nothing overwrites, and gives that name; null when the disk refused.</summary>
    internal static string? KeepDamaged(string path)
    {
        var keptPath = Enumerable
            .Range(1, int.MaxValue)
            .Select(n => $"{path}.damaged{n}")
            .First(name => !Files.Exists(name));
        return Attempt(() => Files.Move(path, keptPath), $"[DataSystem] 손상된 파일 보관 실패: file={path}")
            ? keptPath
            : null;
    }

    /// <param name="serializedData">The text of <see cref="SerializeUtf8"/>.</param>
    internal static string StageSerializedSave(string saveFileName, ReadOnlySpan<byte> serializedData)
    {
        var stagedPath = GetSaveFilePath(saveFileName) + StagedSuffix;
        Files.Write(stagedPath, serializedData);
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

    internal static void WriteTextAtomically(string targetFilePath, string contents) =>
        WriteAtomically(targetFilePath, Encoding.UTF8.GetBytes(contents));

    private static void WriteAtomically(string targetFilePath, ReadOnlySpan<byte> contents)
    {
        Files.Replace(targetFilePath, contents);
        if (Files.Exists(targetFilePath + BackupSuffix))
            Files.Delete(targetFilePath + BackupSuffix);
    }

    /// <exception cref="InvalidDataException">The file is too large to be one of the game's.</exception>
    internal static string? ReadText(string path)
    {
        RestoreBackupIfPrimaryMissing(path);
        if (!Files.Exists(path))
            return null;
        return Files.SizeOf(path) <= MostBytes
            ? Files.ReadText(path)
            : throw new InvalidDataException($"{path} is larger than {MostBytes >> 20} MB.");
    }

    /// <summary>How a file that was read is damaged, for the log.</summary>
    internal static string DamageOf(Exception exception) =>
        // Not translated: log lines.
        exception switch
        {
            FormatException => "파일 복호화 중 형식 오류가 발생했습니다.",
            InvalidDataException => "[DataSystem] 파일이 너무 커서 손상된 것으로 처리합니다.",
            JsonException => "[DataSystem] 파일 내용을 해석할 수 없습니다.",
            _ => "파일 복호화 중 예외가 발생했습니다.",
        };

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

    private static bool IsEncryptionEnabled(IConfiguration settings) =>
        !bool.TryParse(settings["Saves:Encrypt"], out var isOn) || isOn;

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
