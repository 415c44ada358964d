/*
 * Draws every tree's and timber's wood from one chance kept in the save, so a drop from one makes
 * the next less likely from all. Shaking passes through the base class's cooldown, while a blow
 * with a listed tool calls Work directly and takes no notice of that rest.
 */
namespace Ashgrove.Game.World;

/// <summary>Gives wood when shaken or chopped. All trees together give less the harder they are worked.</summary>
public sealed class TreeObj : FarmableObj, IEnemyDamageable
{
    private const int DropChanceDecrease = 5;

    /// <summary>Felled timber has none.</summary>
    public TreeCrown? Crown { get; init; }

    protected override string Sound => "chop";

    public override void SetFocus(bool isFocus)
    {
        if (Crown is null)
            base.SetFocus(isFocus);
        else
            Crown.SetFocus(isFocus);
    }

    public void GainDamage(Strike strike)
    {
        if (
            SaveData.Current.equipments.weaponID
            is ItemIds.Chainsaw
                or ItemIds.Saw
                or ItemIds.Axe
                or ItemIds.StoneAxe
                or ItemIds.GoldAxe
        )
            Work();
    }

    protected override void Drop()
    {
        var data = SaveData.Current;
        // The chance falls only if an item really spawned. From 3 it goes to 0, not -2, and then
        // no roll succeeds.
        if (Rng.Range(0, 100) < data.treeDropChance && SpawnOne())
            data.treeDropChance = Math.Max(0, data.treeDropChance - DropChanceDecrease);
    }
}
