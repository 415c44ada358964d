namespace Ashgrove.Game.Weapons;

/// <summary>What the weapon panel shows. A part that a weapon does not have is null.</summary>
/// <param name="Gauge">From 0 to 1: a reload, a draw, a cooldown or a spin-up.</param>
public readonly record struct WeaponReadout(
    float Gauge,
    int? Loaded = null,
    int? Reserve = null,
    Sprite? AmmoSprite = null
);
