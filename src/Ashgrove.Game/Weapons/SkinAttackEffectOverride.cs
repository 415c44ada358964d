namespace Ashgrove.Game.Weapons;

/// <summary>How a skin changes the look of some weapons. What it leaves out stays as it is; damage never changes.</summary>
public sealed class SkinAttackEffectOverride
{
    private static readonly SkinAttackEffectOverride None = new() { Weapons = [] };

    /// <summary>Item keys.</summary>
    public required List<string> Weapons { get; init; }
    public string? altPoolKey { get; init; }

    /// <summary>Plays with each attack, over the weapon's own sound.</summary>
    public string? altSound { get; init; }
    public Color? bulletColor { get; init; }
    public float bulletWidth { get; init; } = 1;
    public List<Color>? electricColors { get; init; }
    public Color? MeleeHitParticle { get; init; }
    public Color? RangedHitParticle { get; init; }
    public float MuzzleFlashScale { get; init; } = 1;

    public static SkinAttackEffectOverride For(Item weapon) =>
        For(PlayerEquipment.ItemIn(PlayerEquipment.EquipSlot.Skin), weapon);

    public static SkinAttackEffectOverride For(Item? skin, Item weapon)
    {
        for (var i = 0; i < skin?.weaponEffectOverrides.Count; i++)
        {
            if (skin.weaponEffectOverrides[i].Weapons.Contains(weapon.Key))
                return skin.weaponEffectOverrides[i];
        }
        return None;
    }
}
