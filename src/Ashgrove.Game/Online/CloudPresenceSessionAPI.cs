using Ashgrove.Online;

namespace Ashgrove.Game.Online;

/// <summary>Keeps an account in multiplayer on one device at a time: one value on the server names the session that
/// holds it. This device takes, replaces and frees that value, has the server free it when the connection ends, and
/// hears at once when another device has taken it over.</summary>
public sealed partial class CloudPresenceSessionAPI : IDisposable
{
    private PresenceLink? _currentSessionRef;
    private bool _hasSession;
    private string _sessionId = "";
    private string _uid = "";
    private bool _listening;
    private bool _isReleasing;

    /// <summary>Made inside its app, which frees the account when it quits.</summary>
    public CloudPresenceSessionAPI() => App.Current.Quitting += () => ReleaseSessionAsync().Forget();

    public static CloudPresenceSessionAPI Instance => App.Current.Slot<CloudPresenceSessionAPI>();

    /// <summary>Raised when another session has taken the account over.</summary>
    public event Action? OnSessionKicked;

    public bool HasSession => _hasSession;
    public string SessionId => _sessionId;

    /// <summary>Whether any session holds the account, this device's own included.</summary>
    public async Task<bool> GetCurrentSessionStateAsync()
    {
        var value = await Reference().ReadAsync();
        return !string.IsNullOrEmpty(value);
    }

    /// <summary>Takes the account if no session holds it.</summary>
    public async Task<bool> AcquireSingleSessionAsync()
    {
        var link = Reference();
        _sessionId = NewSessionId();
        if (await link.SetIfAbsentAsync(_sessionId) != _sessionId)
        {
            (_hasSession, _sessionId) = (false, "");
            return false;
        }
        _hasSession = true;
        await link.RemoveOnDisconnectAsync(_sessionId);
        await StartListening();
        return true;
    }

    /// <summary>Takes the account from whichever session holds it; with none, as <see cref="AcquireSingleSessionAsync"/>.</summary>
    public async Task<bool> ForceReplaceSessionAsync()
    {
        var link = Reference();
        if (string.IsNullOrEmpty(await link.ReadAsync()))
            return await AcquireSingleSessionAsync();
        _sessionId = NewSessionId();
        await link.OverwriteAsync(_sessionId);
        _hasSession = true;
        await link.RemoveOnDisconnectAsync(_sessionId);
        await StartListening();
        return true;
    }

    /// <summary>Frees the account if this session still holds it; another session's value stays.</summary>
    public async Task ReleaseSessionAsync()
    {
        if (!_hasSession || _uid.Length == 0 || _sessionId.Length == 0)
            return;
        _isReleasing = true;
        try
        {
            await _currentSessionRef!.RemoveIfEqualAsync(_sessionId);
        }
        catch (Exception exception)
        {
            Log.Warning("ReleaseSessionAsync failed: " + exception.Message);
            LoadingCanvasUI.Existing?.SetLoadingCanvasEnable(false);
        }
        finally
        {
            await StopListening();
            (_sessionId, _hasSession, _uid) = ("", false, "");
            _isReleasing = false;
        }
    }

    /// <summary>Closing the connection has the server free the value, if this session still holds it.</summary>
    public void Dispose() => _currentSessionRef?.Dispose();

    private static string NewSessionId() => Guid.NewGuid().ToString("N");

    /// <summary>The link to the signed-in account's value, made again when another account has signed in.</summary>
    private PresenceLink Reference()
    {
        var auth = CloudBackend.Current.Auth;
        var user = auth.CurrentUser ?? throw new InvalidOperationException("Cloud Auth: not signed in");
        _uid = user.Id;
        if (_currentSessionRef is not { } link || link.AccountId != user.Id)
        {
            _currentSessionRef?.Dispose();
            _currentSessionRef = link = new PresenceLink(CloudBackend.Current, user.Id, OnValueChanged);
        }
        return link;
    }

    private async Task StartListening()
    {
        if (_listening || _currentSessionRef is null)
            return;
        await _currentSessionRef.WatchAsync();
        _listening = true;
    }

    private async Task StopListening()
    {
        try
        {
            if (_listening && _currentSessionRef is not null)
                await _currentSessionRef.UnwatchAsync();
        }
        catch (CloudPresenceException)
        {
            // A lost connection hears nothing more either.
        }
        _listening = false;
    }

    /// <summary>A different session's value is a take-over; a removal, or this session's own value, is not.</summary>
    private void OnValueChanged(string? value)
    {
        if (!_hasSession || _isReleasing || !_listening)
            return;
        if (string.IsNullOrEmpty(value) || _sessionId.Length == 0 || value == _sessionId)
            return;
        OnSessionKicked?.Invoke();
    }
}
