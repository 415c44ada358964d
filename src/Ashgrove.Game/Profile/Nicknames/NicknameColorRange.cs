namespace Ashgrove.Game.Profile;

/// <summary>The colour of a nickname's characters from one index to another, both included.</summary>
public readonly record struct NicknameColorRange(int start, int end, string color);
