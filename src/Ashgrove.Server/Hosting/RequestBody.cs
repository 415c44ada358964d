using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http.Features;

namespace Ashgrove.Server.Hosting;

/// <summary>Every request body is at most 16 KB; a longer one is refused before it is read.</summary>
public static class RequestBody
{
    public const int Limit = 16 * 1024;

    private static readonly JsonDocumentOptions Parsing = new() { MaxDepth = 16 };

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

    /// <summary>The body as a JSON dictionary (an empty body is an empty one), or none when it is not one.</summary>
    public static async Task<JsonObject?> ReadJsonObjectAsync(HttpContext http)
    {
        var bytes = await ReadAsync(http);
        if (bytes is null)
            return null;
        if (bytes.Length == 0)
            return [];
        try
        {
            return JsonNode.Parse(bytes, documentOptions: Parsing) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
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
