namespace Ashgrove.Game.Weapons;

/// <summary>An explosion that hurts enemies: half as much again at its centre, and half at its rim.</summary>
public sealed record Blast(Strike Strike, float Radius)
{
    /// <summary>What an explosion's centre multiplies its damage and push by.</summary>
    public const float CentreFactor = 1.5f;

    /// <summary>
    /// The light of a rocket's blast and of a lightning ball's burst: for a second its reach goes from a unit up to
    /// four, soon, and back, at one brightness.
    /// </summary>
    public static Flare.Swelling Glow { get; } = new((0, 1), (0, 4), 0.15f, 0.85f);

    public bool IsEnergy { get; init; }

    /// <summary>How far the fragments of an energy blast may fly; 0 or less means the blast's radius.</summary>
    public float EnergyEffectMaxRadius { get; init; }

    /// <summary>
    /// A small burst: the same damage everywhere, and no noise or jolt. One that pushes pushes away from its centre.
    /// </summary>
    public bool IsImpact { get; init; }

    /// <summary>Another player's blast, which this device only shows.</summary>
    public bool IsVisualOnly { get; init; }

    public void Explode(Vector2 center)
    {
        Show(center);
        if (IsVisualOnly)
            return;
        if (!IsImpact)
        {
            SoundCircleManager.MakeSoundCircle(center, 5, 5);
            PlayerGeneral.Instance.PlayerCameraFunctions.ChangeCameraSize(0.5f);
        }

        var strike = Strike.Scaled(1 + 0.04f * Skill.LevelOf(SkillId.Marksman));
        foreach (var (hit, target) in Targets.Around(center, Radius, Targets.Hittable))
        {
            var factor = IsImpact ? 1 : CentreFactor - MathF.Min(center.DistanceTo(hit.Collider.Position) / Radius, 1);
            (strike.Scaled(factor) with { KnockBackPower = strike.KnockBackPower * factor }).Hit(
                target,
                IsImpact && strike.KnockBackPower > 0 ? center : null
            );
        }
    }

    private void Show(Vector2 center)
    {
        if (IsEnergy)
            Effects.EnergyBlast(
                center,
                Radius,
                heavy: !IsImpact,
                EnergyEffectMaxRadius > 0 ? EnergyEffectMaxRadius : Radius,
                isLit: false
            );
        else
            Effects.Explosion(center, Radius, IsImpact ? null : Glow);
        if (!IsImpact)
            Sfx.PlayAt(IsEnergy ? "energy_explosion" : "explosion", center);
    }
}
