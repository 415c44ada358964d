namespace Ashgrove.Game.Weapons;

/// <summary>
/// How a skin changes the look of some weapons. What it leaves out stays as it is; damage never changes.
/// A skin may list several for one weapon, and each of them acts.
/// </summary>
public sealed class SkinAttackEffectOverride
{
    /// <summary>Item keys.</summary>
    public required List<string> Weapons { get; init; }
    public string? altPoolKey { get; init; }

    /// <summary>Plays with each pellet or projectile, over the weapon's own sound; a blade's swing has none.</summary>
    public string? altSound { get; init; }
    public Color? bulletColor { get; init; }
    public float bulletWidth { get; init; } = 1;
    public List<Color>? electricColors { get; init; }
    public Color? MeleeHitParticle { get; init; }
    public Color? RangedHitParticle { get; init; }

    /// <summary>A muzzle flash of this size for each pellet, in place of the weapon's own flash.</summary>
    public float? MuzzleFlashScale { get; init; }

    /// <summary>How far ahead of the muzzle the flash sits.</summary>
    public float forwardOffset { get; init; }
}
