namespace Ashgrove.Game.Placeables;

/// <summary>A machine that is either running or not.</summary>
public interface IOperateable
{
    bool IsOperating { get; }
}
