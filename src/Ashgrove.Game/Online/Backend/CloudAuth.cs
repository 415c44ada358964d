using System.Net.Http.Json;

namespace Ashgrove.Game.Online;

/// <summary>The server's account service. The sign-in is kept in memory only, so none survives a restart, and no
/// password is kept at all.</summary>
public sealed class CloudAuth(CloudBackend backend)
{
    private string? token;

    /// <summary>Raised whenever an account signs in or out.</summary>
    public event Action? StateChanged;

    public CloudUser? CurrentUser { get; private set; }

    /// <summary>The signed-in account's bearer token, for the other services of the server.</summary>
    internal string? Token => token;

    /// <summary>Makes the account and leaves it signed in, unverified. None when the answer holds no account.</summary>
    public async Task<CloudUser?> CreateUserAsync(string email, string password) =>
        Adopt(await SendAsync(HttpMethod.Post, "accounts/sign-up", new { email, password }));

    /// <summary>Signs in, also to an account whose address is not verified yet.</summary>
    public async Task<CloudUser?> SignInAsync(string email, string password) =>
        Adopt(await SendAsync(HttpMethod.Post, "accounts/sign-in", new { email, password }));

    /// <summary>Reads the signed-in account again, to learn whether its address has been verified since.</summary>
    public async Task<CloudUser> ReloadAsync()
    {
        var reply = await SendAsync(HttpMethod.Get, "accounts/me", null, Signed());
        return CurrentUser = UserOf(reply.Data) ?? throw Malformed("accounts/me");
    }

    public async Task SendEmailVerificationAsync() =>
        await SendAsync(HttpMethod.Post, "accounts/verification-mail", null, Signed());

    public async Task SendPasswordResetEmailAsync(string email) =>
        await SendAsync(HttpMethod.Post, "accounts/reset-mail", new { email });

    /// <summary>Forgets the sign-in on this device; other devices of the account stay signed in.</summary>
    public void SignOut()
    {
        var wasSignedIn = CurrentUser is not null;
        (token, CurrentUser) = (null, null);
        if (wasSignedIn)
            StateChanged?.Invoke();
    }

    private static CloudUser? UserOf(object? data) =>
        data is IReadOnlyDictionary<string, object?> fields
        && fields.GetValueOrDefault("id") is string { Length: > 0 } id
        && fields.GetValueOrDefault("email") is string email
            ? new CloudUser(id, email, fields.GetValueOrDefault("verified") is true)
            : null;

    private static CloudAuthException Malformed(string path) => new(0, $"{path} gave an answer the game cannot read.");

    private string Signed() =>
        token ?? throw new CloudAuthException(CloudAuthException.NotSignedIn, "No account is signed in.");

    private CloudUser? Adopt(CloudBackend.Reply reply)
    {
        var fields = reply.Fields;
        if (
            UserOf(fields.GetValueOrDefault("account")) is not { } user
            || fields.GetValueOrDefault("token") is not string { Length: > 0 } signedIn
        )
            return null;
        (token, CurrentUser) = (signedIn, user);
        StateChanged?.Invoke();
        return user;
    }

    /// <summary>Any refusal becomes a <see cref="CloudAuthException"/> with the server's code, and a failure to
    /// reach the server one with <see cref="CloudAuthException.NetworkFailed"/>. A sign-in that the server no
    /// longer accepts is forgotten here too.</summary>
    private async Task<CloudBackend.Reply> SendAsync(
        HttpMethod method,
        string path,
        object? body,
        string? bearer = null
    )
    {
        CloudBackend.Reply reply;
        try
        {
            reply = await backend.SendAsync(method, path, body, bearer);
        }
        catch (HttpRequestException exception)
        {
            throw new CloudAuthException(CloudAuthException.NetworkFailed, exception.Message);
        }
        if (reply.Succeeded)
            return reply;
        var code = reply.Fields.GetValueOrDefault("code") is long number ? (int)number : 0;
        if (code == CloudAuthException.NotSignedIn && bearer == token)
            SignOut();
        throw new CloudAuthException(
            code,
            reply.Fields.GetValueOrDefault("message") as string ?? $"HTTP {(int)reply.Status}"
        );
    }
}
