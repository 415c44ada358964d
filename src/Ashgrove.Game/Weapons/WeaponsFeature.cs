/*
 * Prepares a scene for weapon attacks: it hangs two effect components on children of the root,
 * then registers projectile and visual templates with the object pool manager, in three groups
 * that differ in the number passed.
 */
namespace Ashgrove.Game.Weapons;

/// <summary>Adds the weapons' projectiles and effects to a game scene.</summary>
internal static class WeaponsFeature
{
    public static void Install(Entity root)
    {
        root.AddChild("Effects").Add(new Effects());
        root.AddChild("ElectricityEffectManager").Add(new ElectricityEffectManager());
        foreach (
            var template in (Template[])
                [
                    Arrow.Wooden,
                    Arrow.Thorn,
                    Arrow.Stone,
                    RocketSet.Template,
                    ElectricBulletSet.Template,
                    EnergystormTurretAttackArea.Template,
                ]
        )
            ObjectPoolManager.Register(template, 8);
        // The list belongs to the burst class, so a template added there is registered without a
        // change here.
        foreach (var template in SkinHitBurst.Templates)
            ObjectPoolManager.Register(template, 16);
        foreach (var template in (Template[])[Flame.Template, FadingLine.Template, Flare.Template])
            ObjectPoolManager.Register(template, 64);
    }
}
