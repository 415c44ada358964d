namespace Ashgrove.Server.Data;

/// <summary>A colour over the nickname's characters from start to end, both included.</summary>
public sealed record NicknameColor(int Start, int End, string Color);
