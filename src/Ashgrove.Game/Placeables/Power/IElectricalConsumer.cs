namespace Ashgrove.Game.Placeables;

/// <summary>A machine that draws from its battery, whether it runs or not.</summary>
public interface IElectricalConsumer : IOperateable
{
    float ElectricalConsumption { get; }

    void SetPowered(bool isPowered);
}
