using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Placeables;

/// <summary>The turret, sniper, electric and energy-storm drones, which differ in their heads.</summary>
public sealed class AttackDroneBody(DroneTypes type) : DroneDefault
{
    public override DroneTypes Dronetype => type;

    /// <summary>The attacks made towards the next use of the skill.</summary>
    public int AttackCounter { get; set; }

    public override DroneState DroneState =>
        base.DroneState with
        {
            IsCharged = type == DroneTypes.Electric && AttackCounter >= ElectricDroneHead.MaxAttackCounter,
        };

    protected override void ReadNumbers(SavedNumbers numbers)
    {
        base.ReadNumbers(numbers);
        AttackCounter = numbers.NextInt(0);
    }

    protected override void WriteNumbers(List<float> numbers, bool isCopy)
    {
        base.WriteNumbers(numbers, isCopy);
        numbers.Add(AttackCounter);
    }
}
