using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Net.Http.Headers;

namespace Ashgrove.Server.Hosting;

/// <summary>Every request body is at most 16 KB; a longer one is refused before it is read.</summary>
public static class RequestBody
{
    public const int Limit = 16 * 1024;

    private static readonly JsonDocumentOptions Parsing = new() { MaxDepth = 16, AllowDuplicateProperties = false };

    /// <summary>Refuses a body that says it is too long, and stops one that turns out to be.</summary>
    public static async Task Guard(HttpContext http, RequestDelegate next)
    {
        if (http.Request.ContentLength > Limit)
        {
            http.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
            return;
        }
        if (http.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size)
            size.MaxRequestBodySize = Limit;
        await next(http);
    }

    /// <summary>The body as a JSON dictionary (an empty body is an empty one), or none when it is not one. A
    /// repeated key, or a text that is not whole Unicode (a lone surrogate, bytes that are not UTF-8), makes it
    /// none as well, so that no reader of the dictionary meets them later; such a body is logged in one line. A body
    /// that is not sent as <c>application/json</c> is none too: a page elsewhere can make a browser post plain text
    /// or a form anywhere, but not that without asking first.</summary>
    public static async Task<JsonObject?> ReadJsonObjectAsync(HttpContext http)
    {
        var bytes = await ReadAsync(http);
        if (bytes is null)
            return null;
        if (bytes.Length == 0)
            return [];
        if (!IsJson(http.Request.ContentType))
            return null;
        try
        {
            using (var document = JsonDocument.Parse(bytes, Parsing))
                if (document.RootElement.ValueKind != JsonValueKind.Object)
                    return null;
                else
                    CheckTexts(document.RootElement);
            return JsonNode.Parse(bytes, documentOptions: Parsing) as JsonObject;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            http.RequestServices.GetRequiredService<ILoggerFactory>()
                .CreateLogger(typeof(RequestBody))
                .LogWarning(
                    "A request to {Path} is not valid JSON: {Error}",
                    OneLine(http.Request.Path.Value ?? ""),
                    OneLine(e.Message)
                );
            return null;
        }
    }

    private static bool IsJson(string? contentType) =>
        MediaTypeHeaderValue.TryParse(contentType, out var type)
        && string.Equals(type.MediaType.Value, "application/json", StringComparison.OrdinalIgnoreCase);

    /// <summary>The caller's text as one short line of the log: it may name a key that holds a line break.</summary>
    private static string OneLine(string text)
    {
        var shown = text.Length > 200 ? text[..200] + "..." : text;
        return string.Create(shown.Length, shown, (line, from) =>
        {
            for (var i = 0; i < from.Length; i++)
                line[i] = char.IsControl(from[i]) ? '?' : from[i];
        });
    }

    /// <summary>Reads every key and text once, which throws at one that is not whole Unicode.</summary>
    private static void CheckTexts(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    _ = property.Name;
                    CheckTexts(property.Value);
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                    CheckTexts(item);
                break;
            case JsonValueKind.String:
                _ = element.GetString();
                break;
        }
    }

    /// <summary>At most <see cref="Limit"/> bytes; none when the body runs longer.</summary>
    private static async Task<byte[]?> ReadAsync(HttpContext http)
    {
        var buffer = new byte[Limit + 1];
        var length = 0;
        try
        {
            int read;
            while (
                length < buffer.Length
                && (read = await http.Request.Body.ReadAsync(buffer.AsMemory(length), http.RequestAborted)) > 0
            )
                length += read;
        }
        catch (BadHttpRequestException)
        {
            return null;
        }
        return length > Limit ? null : buffer[..length];
    }
}
