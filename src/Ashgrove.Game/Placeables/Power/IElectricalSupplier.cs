namespace Ashgrove.Game.Placeables;

/// <summary>A generator, which supplies while it runs.</summary>
public interface IElectricalSupplier : IOperateable
{
    float ElectricalSupply { get; }
}
