namespace Ashgrove.Game.Challenges;

/// <summary>How snow settles on a surface: deep and drifting on soft ground, level on paving, trodden thin on a way.</summary>
internal enum SnowGround : byte
{
    Soft,
    Paved,
    Walked,
}
