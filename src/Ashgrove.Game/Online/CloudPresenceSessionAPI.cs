namespace Ashgrove.Game.Online;

/// <summary>Keeps an account to one session at a time.</summary>
[Pending]
public sealed class CloudPresenceSessionAPI
{
    public static CloudPresenceSessionAPI Instance => App.Current.Slot<CloudPresenceSessionAPI>();

    public event Action? OnSessionKicked;

    public bool HasSession => false;

    public Task<bool> GetCurrentSessionStateAsync() => throw new NotImplementedException();

    public Task<bool> AcquireSingleSessionAsync() => throw new NotImplementedException();

    public Task<bool> ForceReplaceSessionAsync() => throw new NotImplementedException();

    public Task ReleaseSessionAsync() => Task.CompletedTask;

    internal void Kick() => OnSessionKicked?.Invoke();
}
