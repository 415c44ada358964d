namespace Ashgrove.Game.Weapons;

/// <summary>A raging <see cref="Storm"/>.</summary>
public sealed class EnergystormTurretAttackArea : PoolAble
{
    private const float StrikeInterval = 0.3f;

    public static Template Template { get; } = new("EnergystormTurretAttackArea", root =>
        {
            root.Add(
                new SpriteView("effects/storm") { SortingLayer = SortingLayers.Effects, Shading = Shading.Additive }
            );
            root.Add(new EnergystormTurretAttackArea());
        });

    public static void Spawn(Vector2 position, Storm storm)
    {
        var area = ObjectPoolManager.Spawn<EnergystormTurretAttackArea>(Template.Name, position);
        area.Entity.LocalScale = new Vector2(storm.Radius);
        area.Every(StrikeInterval, () => area.StrikeWithin(storm));
        area.After(storm.Lifetime, area.ReleaseObject);
    }

    protected override void OnFrame() => Entity.Rotation += 90 * Time.Delta;

    private void StrikeWithin(Storm storm)
    {
        var damage = storm.Damage * (storm.AppliesRoboticsSkill ? 1 + 0.05f * Skill.LevelOf(SkillId.Engineer) : 1);
        var targets = Targets.Around(Position, storm.Radius, Targets.Living);
        if (targets.Count > 0)
            Sfx.PlayAt("shot_stun", Position);
        foreach (var (hit, target) in targets.Take(storm.AttackerCount))
        {
            ElectricityEffectManager.PlayElectricityEffect(Position, hit.Collider.Position, storm.Colors);
            if (!storm.IsVisualOnly)
                target.GainDamage(damage, 0, 0, storm.StunTime, new(isElectricityAttack: true, storm.Owner), Position);
        }
    }
}
