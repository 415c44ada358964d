namespace Ashgrove.Game.Weapons;

/// <summary>
/// What the weapon panel shows. A melee weapon's panel has its one gauge; any other weapon's has a first gauge, a
/// second gauge that it shows only at times, its magazine and the ammunition carried. A part that a weapon does not
/// have is null.
/// </summary>
/// <param name="Gauge">From 0 to 1: a melee weapon's cooldown, or the ranged panel's first gauge (the magazine).</param>
/// <param name="Loaded">The cartridges in the magazine, shown as "loaded/magazine".</param>
/// <param name="Reserve">The ammunition text: what the player carries, or the electricity stored.</param>
/// <param name="SecondGauge">From 0 to 1: a reload, a draw, a spin-up or a sustained fire; null while it is hidden.</param>
/// <param name="Magazine">What the magazine holds when it is full.</param>
public readonly record struct WeaponReadout(
    float Gauge,
    int? Loaded = null,
    int? Reserve = null,
    Sprite? AmmoSprite = null,
    float? SecondGauge = null,
    int Magazine = 0
)
{
    /// <summary>The magazine as the panel writes it, or nothing for a weapon without one.</summary>
    public string MagazineText => Loaded is { } loaded ? $"{loaded}/{Magazine}" : "";
}
