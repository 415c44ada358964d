namespace Ashgrove.Game.World;

/// <summary>Something other than a player that opens the roofs it flies under: a recon drone, or its networked copy.</summary>
public interface IRoofScout
{
    /// <summary>Whether it is switched on and has power.</summary>
    bool IsScouting { get; }
}
