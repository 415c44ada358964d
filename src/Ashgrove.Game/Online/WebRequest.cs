using System.Text.Json;

namespace Ashgrove.Game.Online;

/// <summary>Posts forms to the game's small web services.</summary>
public static class WebRequest
{
    public const int DefaultTimeoutMilliseconds = 5000;

    /// <summary>Never throws: a failure is part of the response.</summary>
    public static async Task<Response> SendPostRequestAsync(
        string address,
        IReadOnlyDictionary<string, string> form,
        int timeoutMilliseconds = DefaultTimeoutMilliseconds
    )
    {
        var result = await App.Current.Platform.PostForm(address, form, TimeSpan.FromMilliseconds(timeoutMilliseconds));
        return result.Succeeded ? new(true, result.Body) : new(false, "Error: " + result.Error);
    }

    /// <param name="response">The body of the answer, or what went wrong.</param>
    public readonly record struct Response(bool isSucceed, string response)
    {
        /// <summary>Null when the request failed or its answer is not the expected JSON.</summary>
        public T? Read<T>()
            where T : class
        {
            try
            {
                return isSucceed ? JsonSerializer.Deserialize<T>(response) : null;
            }
            catch (JsonException)
            {
                return null;
            }
        }
    }
}
