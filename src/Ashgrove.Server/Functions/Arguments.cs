using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ashgrove.Server.Functions;

/// <summary>Reads a function's arguments. A key that is absent or of the wrong kind reads as none.</summary>
public static class Arguments
{
    /// <summary>A whole number in range; 7.0 reads as 7, 7.5 as none.</summary>
    public static int? Int(JsonObject arguments, string key)
    {
        if (arguments[key] is not JsonValue value || value.GetValueKind() != JsonValueKind.Number)
            return null;
        if (value.TryGetValue(out int number))
            return number;
        return
            value.TryGetValue(out double real)
            && real == Math.Floor(real)
            && real is >= int.MinValue and <= int.MaxValue
            ? (int)real
            : null;
    }

    public static string? String(JsonObject arguments, string key) =>
        arguments[key] is JsonValue value && value.GetValueKind() == JsonValueKind.String
            ? value.GetValue<string>()
            : null;

    public static bool? Bool(JsonObject arguments, string key) =>
        arguments[key] is JsonValue value && value.GetValueKind() is JsonValueKind.True or JsonValueKind.False
            ? value.GetValue<bool>()
            : null;
}
