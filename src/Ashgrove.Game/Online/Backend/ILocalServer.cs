namespace Ashgrove.Game.Online;

/// <summary>A server that the host can run inside the game's own process, for play on one machine.</summary>
public interface ILocalServer
{
    /// <summary>Where it listens once started, on loopback. A game that finds a server there uses it.</summary>
    Uri Address { get; }

    /// <summary>Starts it, unless it runs already. False when it could not, as when another program holds the
    /// address.</summary>
    Task<bool> StartAsync();
}
