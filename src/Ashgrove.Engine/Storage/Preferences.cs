/*
 * Holds settings as strings in a dictionary that is loaded from one JSON file when the object is
 * made. Getters and setters touch only memory, and numbers are converted to and from text on the
 * way. Setters and deletes raise a flag, without which Save writes nothing.
 */
using System.Globalization;
using System.Text.Json;

namespace Ashgrove.Engine;

/// <summary>Small stored values by key. They reach the disk on <see cref="Save"/> and when the app closes.</summary>
public sealed class Preferences
{
    private const string FileName = "preferences.json";

    private readonly IFileStore files;
    private readonly Dictionary<string, string> values;
    private bool hasChanges;

    public Preferences(IFileStore files)
    {
        this.files = files;
        values = Load();
    }

    public static Preferences Current => App.Current.Preferences;

    public bool Has(string key) => values.ContainsKey(key);

    /// <summary>
    /// A key stored with a null in the JSON also gives the fallback.
    /// </summary>
    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key) ?? fallback;

    public int GetInt(string key, int fallback = 0) => Parse(key, fallback);

    public float GetFloat(string key, float fallback = 0) => Parse(key, fallback);

    public void Set(string key, string value)
    {
        // Storing an equal value does not call for a write, and |= keeps the mark of an earlier
        // change.
        hasChanges |= values.GetValueOrDefault(key) != value;
        values[key] = value;
    }

    /// <summary>
    /// The invariant culture keeps 1.5 as "1.5" under every system language, as Parse expects.
    /// </summary>
    public void Set(string key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public void Set(string key, float value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public void Delete(string key) => hasChanges |= values.Remove(key);

    public void DeleteAll()
    {
        values.Clear();
        hasChanges = true;
    }

    /// <summary>Writes the values atomically, and throws as the file store does.</summary>
    public void Save()
    {
        if (hasChanges)
            files.ReplaceText(FileName, JsonSerializer.Serialize(values));
        // Reached only if the write did not throw, so after a failure the next Save tries again.
        hasChanges = false;
    }

    /// <summary>
    /// A missing key and text that does not parse both give the fallback: "1.5" read by GetInt
    /// does, while "2" set as a float reads as 2.
    /// </summary>
    private T Parse<T>(string key, T fallback)
        where T : IParsable<T> =>
        T.TryParse(values.GetValueOrDefault(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    private Dictionary<string, string> Load()
    {
        try
        {
            return (
                files.Exists(FileName)
                    ? JsonSerializer.Deserialize<Dictionary<string, string>>(files.Read(FileName))
                    : null
            ) ?? [];
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            // The unreadable file is left in place until changed values are saved over it.
            Log.Warning($"{FileName} could not be read; starting without preferences.", exception);
            return [];
        }
    }
}
