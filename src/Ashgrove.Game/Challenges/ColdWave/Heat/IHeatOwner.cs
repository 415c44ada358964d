namespace Ashgrove.Game.Challenges;

/// <summary>A thing whose light circles melt snow: while it operates if it is a machine, otherwise while they are active.</summary>
public interface IHeatOwner
{
    Entity Entity { get; }
    HeatKind HeatKind { get; }
}
