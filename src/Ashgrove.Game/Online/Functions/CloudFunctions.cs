using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Ashgrove.Game.Online;

/// <summary>Calls the server's functions: a request record in, the answer's JSON out, for a parse operation of
/// <see cref="CloudFunctionParser"/>.</summary>
public static class CloudFunctions
{
    public static bool IsSignedIn => CloudBackend.Current.Auth.CurrentUser is not null;

    /// <summary>A function that takes no argument.</summary>
    public static Task<JsonElement?> Call(string name) =>
        Call(name, NoArguments.Instance, FunctionJson.Default.NoArguments);

    /// <summary>A call that the server does not answer with a result, or that cannot reach it, throws
    /// <see cref="CloudFunctionException"/>.</summary>
    public static async Task<JsonElement?> Call<TRequest>(string name, TRequest request, JsonTypeInfo<TRequest> json)
    {
        var backend = CloudBackend.Current;
        CloudBackend.Reply reply;
        try
        {
            reply = await backend.SendAsync(
                HttpMethod.Post,
                "functions/" + Uri.EscapeDataString(name),
                JsonContent.Create(request, json),
                backend.Auth.Token
            );
        }
        catch (Exception exception) when (exception is HttpRequestException or InvalidOperationException)
        {
            throw new CloudFunctionException(name, exception.Message, null);
        }
        // A refused sign-in is an answer, with the reason that callers look for.
        if (reply.Succeeded || reply.Status == System.Net.HttpStatusCode.Unauthorized && reply.Json is not null)
            return reply.Json;
        throw new CloudFunctionException(name, ReasonOf(reply.Json) ?? "NO_ANSWER", (int)reply.Status);
    }

    /// <summary>The reason that a failed call's answer gives, if it is an answer at all.</summary>
    private static string? ReasonOf(JsonElement? json)
    {
        try
        {
            return json is { ValueKind: JsonValueKind.Object } answer
                ? answer.Deserialize(FunctionJson.Default.FunctionAnswer)?.reason
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
