namespace Ashgrove.Game.Placeables;

/// <summary>Supplies by day. On a roof it is out of everybody's way.</summary>
/// <remarks>Its <see cref="RoofMount"/> lifts it onto a roof.</remarks>
public sealed class SolarGenerator : ElectricObjectDefault, IElectricalSupplier
{
    public float ElectricalSupply => 3 + 3 * Skill.LevelOf(SkillId.Electrician);

    protected override bool CanOperateWithoutWater => TimeManager.Instance.Hours == IRTimeManager.HourEnum.Day;
}
