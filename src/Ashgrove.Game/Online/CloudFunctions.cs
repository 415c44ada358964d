/*
 * IsSignedIn is false in every state, and Call throws synchronously, before there is a task to
 * await.
 */
namespace Ashgrove.Game.Online;

/// <summary>Calls the backend's functions.</summary>
[Pending]
public static class CloudFunctions
{
    public static bool IsSignedIn => false;

    public static Task<object?> Call(string name, IReadOnlyDictionary<string, object> arguments) =>
        throw new NotImplementedException();
}
