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

    /// <summary>The stun gun's arcs of a skin whose list of arc colours is empty.</summary>
    private static readonly IReadOnlyList<Color> NoArcColors = [Color.Yellow];

    /// <summary>The colours that the stun gun's arcs take of the first of the overrides to name any, or none.</summary>
    public static IReadOnlyList<Color>? ArcColorsOf(IReadOnlyList<SkinAttackEffectOverride> overrides) =>
        overrides.FirstOrDefault(effect => effect.electricColors is not null)?.electricColors switch
        {
            null => null,
            [] => NoArcColors,
            var colors => colors,
        };

    /// <summary>The pool of the object shown where a blade of the listed weapons hits.</summary>
    public string? meleeHitParticle { get; init; }

    /// <summary>The pool of the object shown where a shot of the listed weapons hurts.</summary>
    public string? rangedHitParticle { get; init; }

    /// <summary>Seconds before a hit object goes back to its pool.</summary>
    public float releaseDelay { get; init; } = 0.5f;

    /// <summary>The networked missile, by its template's name, that the listed bows throw in a room.</summary>
    public string? altNetworkTemplate { get; init; }

    /// <summary>A muzzle flash of this size for each pellet, in place of the weapon's own flash.</summary>
    public float? MuzzleFlashScale { get; init; }

    /// <summary>How far ahead of the muzzle the flash sits.</summary>
    public float forwardOffset { get; init; }

    /// <summary>What this override changes of one shot of the local player: its sound, trail, lightning and flash.</summary>
    public void ApplyEffect(AttackEffectContext context)
    {
        if (altSound is { } sound)
        {
            if (context.audioSource is { } source)
                Sfx.PlayAt(sound, source.Position);
            else
                Sfx.Play(sound);
        }
        if (bulletColor is { } color && context.bulletObject?.Find<FadingLine>() is { } trail)
            trail.Recolour(color, bulletWidth);
        if (electricColors is { Count: > 0 } colors && context.projectileObject?.Find<ElectricBulletSet>() is { } ball)
            ball.SetElectricColors(colors);
        if (MuzzleFlashScale is { } scale)
        {
            var direction =
                context.attackDirection.LengthSquared() > 1e-10f
                    ? Vector2.Normalize(context.attackDirection)
                    : Vector2.Zero;
            Effects.MuzzleFlash(
                context.attackOrigin + direction * forwardOffset,
                context.attackDirection.Angle - 90,
                scale,
                context.isFirstPellet
            );
        }
    }

    /// <summary>The same for another player's shot, as this device replays it.</summary>
    public void ApplyRemoteEffect(AttackEffectContext context) => ApplyEffect(context with { });

    /// <summary>
    /// Shows the hit object of its kind at a hit point, and gives it back to its pool after <see cref="releaseDelay"/>
    /// by a routine of the runner: the attack, or the avatar whose hit it shows.
    /// </summary>
    public void SpawnParticle(Vector2 hitPos, Component runner, bool isMelee)
    {
        var kind = isMelee ? "MeleeHitParticleOverride" : "RangedHitParticleOverride";
        if ((isMelee ? meleeHitParticle : rangedHitParticle) is not { Length: > 0 } poolKey)
        {
            Log.Warning($"[{kind}] poolKey가 설정되지 않았습니다.");
            return;
        }
        if (ObjectPoolManager.Instance.GetGo(poolKey) is not { } shown)
        {
            Log.Warning($"[{kind}] 풀 키 '{poolKey}'에 해당하는 오브젝트를 가져올 수 없습니다.");
            return;
        }
        shown.Position = hitPos;
        runner.After(releaseDelay, () => shown.Find<PoolAble>()?.ReleaseObject());
    }
}
