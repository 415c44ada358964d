using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Placeables;

/// <summary>The turret, sniper, electric and energy-storm drones, which differ in their heads.</summary>
public sealed class AttackDroneBody(DroneTypes type) : DroneDefault
{
    public override DroneTypes Dronetype => type;

    /// <summary>The attacks made towards the next use of the skill.</summary>
    public int AttackCounter { get; set; }

    /// <summary>The attacks that make a kind's skill due: the sniper's piercing shot, the electric drone's chain of thirty.</summary>
    public int? SkillAttackCount =>
        type switch
        {
            DroneTypes.Sniper => SniperDroneHead.MaxAttackCounter,
            DroneTypes.Electric => ElectricDroneHead.MaxAttackCounter,
            _ => null,
        };

    /// <summary>The next attack is the skill.</summary>
    public bool IsSkillDue => AttackCounter >= SkillAttackCount;

    public override DroneState DroneState =>
        base.DroneState with
        {
            IsCharged = type == DroneTypes.Electric && IsSkillDue,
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
