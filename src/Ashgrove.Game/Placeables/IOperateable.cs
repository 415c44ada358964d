namespace Ashgrove.Game.Placeables;

/// <summary>A machine that can be switched on and off.</summary>
public interface IOperateable
{
    bool IsOperating { get; set; }
}
