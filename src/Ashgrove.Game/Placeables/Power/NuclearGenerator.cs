namespace Ashgrove.Game.Placeables;

/// <summary>Supplies day and night without fuel.</summary>
public sealed class NuclearGenerator : ElectricObjectDefault, IElectricalSupplier
{
    public float ElectricalSupply => 2 + 2 * Skill.LevelOf(SkillId.Electrician);

    protected override bool CanOperateWithoutWater => true;
}
