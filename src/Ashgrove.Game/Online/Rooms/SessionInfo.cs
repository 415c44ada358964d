using System.Text.Json;
using Ashgrove.Online;

namespace Ashgrove.Game.Online;

/// <summary>An open room as the lobby lists it: the name that the server gave it, and its public properties as
/// text, whole numbers and flags.</summary>
public sealed record SessionInfo(string Name, IReadOnlyDictionary<string, object> Properties)
{
    /// <summary>Keeps the properties of a kind that a room has; anything else is left out.</summary>
    public static SessionInfo From(RoomEntry entry)
    {
        var properties = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, value) in entry.Properties)
            if (Plain(value) is { } plain)
                properties[key] = plain;
        return new SessionInfo(entry.Name, properties);
    }

    private static object? Plain(object? value) =>
        value switch
        {
            JsonElement { ValueKind: JsonValueKind.String } text => text.GetString(),
            JsonElement { ValueKind: JsonValueKind.Number } number when number.TryGetInt32(out var whole) => whole,
            JsonElement { ValueKind: JsonValueKind.True } => true,
            JsonElement { ValueKind: JsonValueKind.False } => false,
            string or int or bool => value,
            _ => null,
        };
}
