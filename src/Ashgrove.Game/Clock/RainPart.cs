namespace Ashgrove.Game.Clock;

/// <summary>One streak of rain.</summary>
[Pending]
public sealed class RainPart : PoolAble;
