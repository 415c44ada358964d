namespace Ashgrove.Game.Clock;

/// <summary>A wave that a clock started: its count among all that the clock has started, its number and strength.</summary>
[NetValue]
public readonly partial record struct NightWave(int Count, int Number, int Bracket);
