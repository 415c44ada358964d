namespace Ashgrove.Game.Weapons;

/// <summary>Loads like a gun and shoots an arrow.</summary>
public sealed class Attack_Crossbow : Attack_Ranged
{
    /// <summary>How far short of the bolt's reach its aiming line stops.</summary>
    private const float AimLineShortfall = 0.4f;

    public override void DrawAim(AimMarks marks) =>
        marks.Line(
            Ranged.shootPointFix,
            0,
            Ranged.effectiveRange * Arrow.RangeFactor - AimLineShortfall,
            AimMarks.Faint
        );

    protected override void Fire() =>
        LaunchPickupProjectile(SkinEffectHelper.GetProjectilePoolKey(Skin, Arrow.Wooden.Name), attaches: true);
}
