namespace Ashgrove.Game.Weapons;

/// <summary>Loads like a gun and shoots an arrow.</summary>
public sealed class Attack_Crossbow : Attack_Ranged
{
    public override void DrawAim(AimMarks marks) =>
        marks.Line(Ranged.shootPointFix, 0, Ranged.effectiveRange * Arrow.RangeFactor, AimMarks.Faint);

    protected override void Fire() =>
        LaunchPickupProjectile(SkinEffectHelper.GetProjectilePoolKey(Skin, Arrow.Wooden.Name), attaches: true);
}
