using Microsoft.Extensions.Configuration;

namespace Ashgrove.Game.Saves;

/// <summary>The settings that the save files depend on. Files written under other values cannot be read.</summary>
internal static class SaveSecrets
{
    public static string RecordKey => RecordKeyIn(App.Current.Settings);
    public static string SideFileKey => Read("SideFileKey", "r5dk2wq8zn4hv7xa1mc9jt3ey6bu0gps");
    public static string HashSalt => Read("HashSalt", "ashgrove_slot_hash_7Qx2mK9v");

    /// <summary>The key of the records, from settings that no app holds yet.</summary>
    public static string RecordKeyIn(IConfiguration settings) =>
        Read(settings, "RecordKey", "m8qe3tvk1bx7nu0lc6rd9yjg2fo4hi5sa8pzw1q");

    private static string Read(string name, string fallback) => Read(App.Current.Settings, name, fallback);

    private static string Read(IConfiguration settings, string name, string fallback) =>
        settings[$"Saves:{name}"] is { Length: > 0 } value ? value : fallback;
}
