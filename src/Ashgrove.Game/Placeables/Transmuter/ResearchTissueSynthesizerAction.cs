namespace Ashgrove.Game.Placeables;

/// <summary>What a synthesizer's machine asks of the host's jobs, as a room's requests and answers carry it.</summary>
public enum ResearchTissueSynthesizerAction : byte
{
    Start,
    Upgrade,
    Claim,
}
