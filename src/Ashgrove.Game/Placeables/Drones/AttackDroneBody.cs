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

    protected override IEnumerable<(string Label, object Value)> StatLines
    {
        get
        {
            var gun = TurretStats.Of(Item.Key);
            yield return ("공격력", Stats.Damage);
            yield return ("이동 속도", Stats.Speed);
            yield return ("사거리", Stats.Radius);
            yield return ("공격 간격", $"{Stats.Interval}s");
            yield return ("스턴 시간", gun.StunTime);
            if (type is DroneTypes.Turret or DroneTypes.Sniper)
                yield return ("넉백", gun.KnockbackPower * gun.KnockbackTime);
        }
    }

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
