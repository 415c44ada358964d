namespace Ashgrove.Net;

/// <summary>The first byte of every message between peers.</summary>
internal enum MessageKind : byte
{
    // Reliable, host to guest.
    Welcome = 1,
    Players,
    Properties,
    LoadScene,
    Spawn,
    SceneSpawn,
    Sleep,
    Wake,
    Despawn,
    Authority,

    /// <summary>An object's whole state, when its changes would not fit in a snapshot.</summary>
    State,

    // Reliable, both ways.
    Call,

    // Reliable, guest to host.
    SceneReady,

    // Unreliable.
    Snapshot,
    Ack,
}
