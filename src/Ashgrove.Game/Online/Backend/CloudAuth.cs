using System.Net.Http.Json;

namespace Ashgrove.Game.Online;

/// <summary>The server's account service. The sign-in is kept in memory only, so none survives a restart, and no
/// password is kept at all. A sign-in is renewed halfway through its token's life, and again every little while
/// when the server cannot be reached, so that a game played for hours stays signed in.</summary>
public sealed class CloudAuth(CloudBackend backend)
{
    private const float RetrySeconds = 30;

    private string? token;

    /// <summary>Counts the sign-ins, so that a renewal waiting for an earlier one lets it go.</summary>
    private int signIns;

    /// <summary>Raised whenever an account signs in or out.</summary>
    public event Action? StateChanged;

    /// <summary>Raised with the new token when the sign-in has been renewed, for the links that carry it.</summary>
    internal event Action<string>? Renewed;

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
        signIns++;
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

    private CloudUser? Adopt(CloudBackend.Reply reply, bool renewal = false)
    {
        var fields = reply.Fields;
        if (
            UserOf(fields.GetValueOrDefault("account")) is not { } user
            || fields.GetValueOrDefault("token") is not string { Length: > 0 } signedIn
        )
            return null;
        (token, CurrentUser) = (signedIn, user);
        var signIn = ++signIns;
        if (fields.GetValueOrDefault("expiresInSeconds") is long lifetime && lifetime > 0)
            RenewLaterAsync(signIn, Time.RealNow + lifetime / 2f, Time.RealNow + lifetime).Forget();
        if (renewal)
            Renewed?.Invoke(signedIn);
        else
            StateChanged?.Invoke();
        return user;
    }

    /// <summary>Renews the sign-in once its time comes, on the game's own clock, unless another has taken its place;
    /// a failure tries again while the token lasts. A server that refuses the renewal has ended the sign-in, and so
    /// the game forgets it.</summary>
    private async Task RenewLaterAsync(int signIn, float renewAt, float endsAt)
    {
        while (true)
        {
            await Time.Until(() => signIn != signIns || Time.RealNow >= renewAt);
            if (signIn != signIns)
                return;
            try
            {
                var reply = await SendAsync(HttpMethod.Post, "accounts/renew", null, token);
                if (signIn == signIns && Adopt(reply, renewal: true) is null)
                    throw Malformed("accounts/renew");
                return;
            }
            catch (CloudAuthException exception)
            {
                Log.Warning("[CloudAuth] The sign-in could not be renewed: " + exception.Message);
                if (exception.Code == CloudAuthException.NotSignedIn || Time.RealNow + RetrySeconds >= endsAt)
                    return;
                renewAt = Time.RealNow + RetrySeconds;
            }
        }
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
