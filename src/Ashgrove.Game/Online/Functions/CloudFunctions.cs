namespace Ashgrove.Game.Online;

/// <summary>Calls the server's functions: a dictionary of arguments in, the answer's dictionary out.</summary>
public static class CloudFunctions
{
    private static readonly IReadOnlyDictionary<string, object> NoArguments = new Dictionary<string, object>();

    public static bool IsSignedIn => CloudBackend.Current.Auth.CurrentUser is not null;

    /// <summary>The answer as plain values, for a parse operation of <see cref="CloudFunctionParser"/>. A call that
    /// the server does not answer with a result, or that cannot reach it, throws
    /// <see cref="CloudFunctionException"/>.</summary>
    public static async Task<object?> Call(string name, IReadOnlyDictionary<string, object>? arguments = null)
    {
        var backend = CloudBackend.Current;
        CloudBackend.Reply reply;
        try
        {
            reply = await backend.SendAsync(
                HttpMethod.Post,
                "functions/" + Uri.EscapeDataString(name),
                arguments ?? NoArguments,
                backend.Auth.Token
            );
        }
        catch (Exception exception) when (exception is HttpRequestException or InvalidOperationException)
        {
            throw new CloudFunctionException(name, exception.Message, null);
        }
        // A refused sign-in is an answer, with the reason that callers look for.
        if (reply.Succeeded || reply.Status == System.Net.HttpStatusCode.Unauthorized && reply.Data is not null)
            return reply.Data;
        throw new CloudFunctionException(
            name,
            reply.Fields.GetValueOrDefault("reason") as string ?? "NO_ANSWER",
            (int)reply.Status
        );
    }
}
