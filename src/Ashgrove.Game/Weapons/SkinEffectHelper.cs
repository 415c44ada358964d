namespace Ashgrove.Game.Weapons;

/// <summary>Finds the looks that the worn skin gives a weapon.</summary>
public static class SkinEffectHelper
{
    public static IReadOnlyList<SkinAttackEffectOverride> GetOverrides(Item weapon) =>
        GetOverrides(PlayerEquipment.ItemIn(PlayerEquipment.EquipSlot.Skin), weapon);

    /// <summary>Every override of the skin that names the weapon, in the skin's order.</summary>
    public static IReadOnlyList<SkinAttackEffectOverride> GetOverrides(Item? skin, Item weapon) =>
        skin?.weaponEffectOverrides.FindAll(effect => effect.Weapons.Contains(weapon.Key)) ?? [];

    /// <summary>The first alternative projectile among the overrides, or the weapon's own.</summary>
    public static string GetProjectilePoolKey(IReadOnlyList<SkinAttackEffectOverride> overrides, string defaultKey) =>
        overrides.FirstOrDefault(effect => effect.altPoolKey is not null)?.altPoolKey ?? defaultKey;
}
