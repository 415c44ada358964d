namespace Ashgrove.Game.Multiplayer;

/// <summary>One fallen boss as the banner shows it: its Korean name (also its text key), level and shares.</summary>
public sealed record ResultData(string bossNameKor, int bossLevel, IReadOnlyList<(int Slot, float Ratio)> entries);
