namespace Ashgrove.Game.Saves;

/// <summary>The settings that the save files depend on. Files written under other values cannot be read.</summary>
internal static class SaveSecrets
{
    public static string RecordKey => Read("RecordKey", "m8qe3tvk1bx7nu0lc6rd9yjg2fo4hi5sa8pzw1q");
    public static string SideFileKey => Read("SideFileKey", "r5dk2wq8zn4hv7xa1mc9jt3ey6bu0gps");
    public static string HashSalt => Read("HashSalt", "ashgrove_slot_hash_7Qx2mK9v");

    private static string Read(string name, string fallback) =>
        App.Current.Settings[$"Saves:{name}"] is { Length: > 0 } value ? value : fallback;
}
