namespace Ashgrove.Game.Online;

/// <summary>Keeps an account to one session at a time.</summary>
[Pending]
public sealed class CloudPresenceSessionAPI
{
    public static CloudPresenceSessionAPI Instance => throw new NotImplementedException();

    public Task ReleaseSessionAsync() => throw new NotImplementedException();
}
