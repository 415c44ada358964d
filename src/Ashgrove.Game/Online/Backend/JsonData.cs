using System.Text.Json;

namespace Ashgrove.Game.Online;

/// <summary>JSON as plain values: dictionaries, lists, texts, booleans, null, and numbers as a long when they are
/// whole and a double otherwise.</summary>
public static class JsonData
{
    public static object? Read(JsonElement element) =>
        element.ValueKind switch
        {
            JsonValueKind.Object => element
                .EnumerateObject()
                .GroupBy(property => property.Name, StringComparer.Ordinal)
                .ToDictionary(group => group.Key, group => Read(group.Last().Value), StringComparer.Ordinal),
            JsonValueKind.Array => element.EnumerateArray().Select(Read).ToList(),
            JsonValueKind.String => element.GetString(),
            JsonValueKind.Number => element.TryGetInt64(out var whole) ? (object)whole : element.GetDouble(),
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => null,
        };

    /// <summary>Null when the text is not JSON.</summary>
    public static object? Parse(string text) => Element(text) is { } element ? Read(element) : null;

    /// <summary>The JSON of a text, kept apart from it; null when the text is not JSON.</summary>
    public static JsonElement? Element(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.Clone();
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
