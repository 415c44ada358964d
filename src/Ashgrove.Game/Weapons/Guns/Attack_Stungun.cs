namespace Ashgrove.Game.Weapons;

/// <summary>Shocks the nearest target in its cone, and the current jumps on from there.</summary>
public sealed class Attack_Stungun : Attack_Ranged
{
    private const int ChainLength = 3;
    private const float JumpRadius = 4;

    protected override float ElectricityPerCartridge => 0.1f;
    protected override float ReloadDuration => MathF.Max(Ranged.reloadTime * ActionTimeFactor, MinReloadDuration);

    private IReadOnlyList<Color>? ArcColors => SkinAttackEffectOverride.ArcColorsOf(Skin);

    private float Reach => Ranged.effectiveRange * 0.23f;

    protected override void Reload(float seconds)
    {
        var before = Ammo;
        base.Reload(seconds);
        // A reload that cannot fill the magazine takes the last spark with it.
        if (Ammo > before && Ammo < Ranged.magAmount)
            SaveData.Current.electricityAmmo = 0;
    }

    public override void DrawAim(AimMarks marks) => marks.Fan(Ranged.bulletSpread, Reach);

    protected override void Fire()
    {
        MakeNoise();
        var from = Muzzle;
        for (var i = 0; i < Ranged.pelletAmount; i++)
            Chain(ref from);
    }

    /// <summary>From each one struck, the current jumps to whatever else stands nearest, another part of it too.</summary>
    private void Chain(ref Vector2 from)
    {
        var next = Targets
            .AroundByPlace(Player.Position, Reach, Targets.Living)
            .Find(found => IsInCone(found.Hit.Collider.Position));
        for (var i = 0; i < ChainLength && next.Target is { } target; i++)
        {
            var (struck, at) = (next.Hit.Collider, next.Hit.Collider.Position);
            ElectricityEffectManager.PlayElectricityEffect(from, at, ArcColors);
            (from, next) = (
                at,
                Targets.AroundByPlace(at, JumpRadius, Targets.Living).Find(found => found.Hit.Collider != struck)
            );
            (BaseStrike with { IsElectric = true }).Hit(target);
        }
    }

    private bool IsInCone(Vector2 point) =>
        MathF.Abs(Maths.DeltaAngle(90, Player.Entity.ToLocal(point).Angle)) <= Ranged.bulletSpread / 2;
}
