using System.Text.Json;
using Ashgrove.Online;
using Ashgrove.Progression;

namespace Ashgrove.Server.Realtime;

/// <summary>
/// The public properties a host may give its room, each of one type and within bounds. A name that is not among
/// them is refused, "Password" above all: a room's password stays with its host.
/// </summary>
public static class RoomProperties
{
    public const int MaxRoomName = 32;
    public const int MaxGameId = 64;
    public const int MaxGamemode = 16;

    private enum Kind
    {
        Text,
        Flag,
        Number,
    }

    private static readonly Dictionary<string, (Kind Kind, Func<object, bool> Valid)> Rules = new(
        StringComparer.Ordinal
    )
    {
        [RoomKeys.RoomName] = (Kind.Text, v => IsShownText((string)v, MaxRoomName)),
        [RoomKeys.IsLocked] = (Kind.Flag, _ => true),
        [RoomKeys.Gamemode] = (Kind.Text, v => IsWord((string)v, MaxGamemode, char.IsAsciiLetter)),
        [RoomKeys.MapId] = (Kind.Number, v => (int)v is >= 0 and <= 1_000_000),
        [RoomKeys.Difficulty] = (Kind.Number, v => (int)v is >= 0 and <= 3),
        [RoomKeys.Region] = (Kind.Number, v => (int)v is 0 or 1),
        [RoomKeys.GameId] = (Kind.Text, v => IsWord((string)v, MaxGameId, char.IsAsciiLetterOrDigit)),
        [RoomKeys.PlayerInfo] = (Kind.Number, v => IsPlayerInfo((int)v)),
        [RoomKeys.FreeSpect] = (Kind.Flag, _ => true),
    };

    /// <summary>The properties as the lobby keeps them, or none when any is unknown, of the wrong type or out of
    /// bounds, or the room has no name.</summary>
    public static Dictionary<string, object>? Parse(JsonElement properties)
    {
        if (properties.ValueKind != JsonValueKind.Object)
            return null;
        var parsed = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var property in properties.EnumerateObject())
        {
            if (!Rules.TryGetValue(property.Name, out var rule) || parsed.ContainsKey(property.Name))
                return null;
            if (Read(property.Value, rule.Kind) is not { } value || !rule.Valid(value))
                return null;
            parsed[property.Name] = value;
        }
        return parsed.ContainsKey(RoomKeys.RoomName) ? parsed : null;
    }

    /// <summary>Current players and spectators within their most, every count a single digit.</summary>
    public static bool IsPlayerInfo(int value) =>
        value is >= 0 and <= 9999 && value / 10 % 10 <= value / 1000 && value % 10 <= value / 100 % 10;

    private static object? Read(JsonElement value, Kind kind) =>
        (kind, value.ValueKind) switch
        {
            (Kind.Text, JsonValueKind.String) => value.GetString(),
            (Kind.Flag, JsonValueKind.True) => true,
            (Kind.Flag, JsonValueKind.False) => false,
            (Kind.Number, JsonValueKind.Number) when value.TryGetInt32(out var number) => number,
            _ => null,
        };

    /// <summary>Text that the list shows as it stands, that cannot pass for another room's name, and that does not
    /// pose as the administrators' by the words that no nickname may hold either.</summary>
    private static bool IsShownText(string text, int limit) =>
        text.Length <= limit && ShownText.IsPlain(text) && !NicknameRules.IsReserved(text);

    private static bool IsWord(string text, int limit, Func<char, bool> allowed) =>
        text.Length is > 0 && text.Length <= limit && text.All(allowed);
}
