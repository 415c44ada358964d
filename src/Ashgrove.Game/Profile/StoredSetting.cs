using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Configuration;

namespace Ashgrove.Game.Profile;

/// <summary>
/// A setting of the stored profile, read without loading the profile: for a host that must choose before its app is
/// made, as a window chooses its multisampling when it opens.
/// </summary>
public static class StoredSetting
{
    /// <summary>
    /// The stored value, or the setting's default where the game would not use one: no profile, a damaged one, a
    /// value of another type. Nothing on the disk changes; the load that follows says what was wrong with the file.
    /// </summary>
    public static bool ReadBool(IFileStore files, IConfiguration settings, string key)
    {
        var fallback = Array.Find(SettingKeys.CreateDefaults(), setting => setting.key == key)
            ?? throw new ArgumentException($"There is no setting '{key}'.", nameof(key));
        try
        {
            if (
                DataSystem.PeekText(files, DataSystem.GetSaveFilePath(OtherDataManager.FileName)) is { } text
                && Find(DataSystem.Decode(text, settings), key) is { } stored
                && SettingKeys.IsUsable(stored, fallback)
            )
                return stored.GetValue<bool>();
        }
        catch (Exception)
        {
            // A profile that cannot be read is replaced by a new one, which has the default.
        }
        return fallback.GetValue<bool>();
    }

    /// <summary>
    /// The first entry of the settings list with this key, as far as a flag needs it. The file is scanned, not
    /// deserialised: the window waits for this, and a serialiser's first use costs far more.
    /// </summary>
    private static Setting? Find(string json, string key)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json));
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            return null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var isList = reader.ValueTextEquals("settings"u8);
            reader.Read();
            if (isList && reader.TokenType == JsonTokenType.StartArray)
                return FindIn(ref reader, key);
            reader.Skip();
        }
        return null;
    }

    private static Setting? FindIn(ref Utf8JsonReader reader, string key)
    {
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                reader.Skip();
                continue;
            }
            var entry = new Setting();
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString();
                reader.Read();
                if (name == nameof(Setting.key) && reader.TokenType == JsonTokenType.String)
                    entry.key = reader.GetString()!;
                else if (name == nameof(Setting.valueType) && reader.TokenType == JsonTokenType.Number)
                    entry.valueType = reader.TryGetInt32(out var kind)
                        ? (Setting.ValueType)kind
                        : (Setting.ValueType)(-1);
                else if (name == nameof(Setting.boolValue))
                    entry.boolValue = reader.TokenType == JsonTokenType.True;
                reader.Skip();
            }
            if (entry.key == key)
                return entry;
        }
        return null;
    }
}
