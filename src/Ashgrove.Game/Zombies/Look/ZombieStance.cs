namespace Ashgrove.Game.Zombies;

/// <summary>What a kind is in the middle of, for its look and its copy. Each kind has one at most.</summary>
public enum ZombieStance : byte
{
    None,

    /// <summary>A charger's rush, which hits twice as hard.</summary>
    Charging,

    /// <summary>A frog's hop, drawn over its fellows.</summary>
    Hopping,

    /// <summary>A titan's shield, which only electricity goes through.</summary>
    Shielded,
}
