/*
 * Turns a brute worn down to its split threshold into two faster zombies, one on either side of
 * it. The health handler shows the split, raises it as a moment, spawns both children through
 * ZombieManager and then retires the brute.
 */
namespace Ashgrove.Game.Zombies;

/// <summary>A heavy zombie that, instead of dying, splits into two that explode.</summary>
public sealed class Zombie_ResearchFissionBrute : ZombieDefault
{
    private const float SplitHpRatio = 0.3f;
    private const float SplitSpeedMultiplier = 3;
    private const float ChildPositionOffset = 0.35f;

    /// <summary>It splits here, at this scale, and its fragments fly.</summary>
    public sealed record Splitting(Vector2 Position, float Scale) : ZombieMoment;

    public override Strike AttackPropertiesProcesser(Strike strike) =>
        new(0.7f * base.AttackPropertiesProcesser(strike).Damage, 0, 0, 0);

    public override bool HandleHealthChanged(float hp, float maxHp)
    {
        // With 1000 maximum health it splits at 300 or less, so a hit straight to 0 splits it too.
        if (hp > SplitHpRatio * maxHp)
            return false;
        ResearchFissionSplitFragments.Show(Position, Entity.Scale.X);
        Raise(new Splitting(Position, Entity.Scale.X));
        SpawnChild(Position + Entity.Up * ChildPositionOffset, dropsMaterials: true);
        SpawnChild(Position - Entity.Up * ChildPositionOffset, dropsMaterials: false);
        // Retires without drops or rewards, once the children have taken its position and stats.
        Status.DisableActions();
        return true;
    }

    /// <summary>
    /// Health comes from the maximum, not from what is left: 1000 gives each child 150.
    /// </summary>
    private void SpawnChild(Vector2 position, bool dropsMaterials) =>
        ZombieManager.Instance.SpawnZombie(
            new ZombieData(
                ZombieType.ResearchFissionSpawn,
                Status.MaxHp * SplitHpRatio / 2,
                Status.Damage,
                Status.Speed * SplitSpeedMultiplier,
                agro: true,
                position.X,
                position.Y,
                isResearchFacilityEnhanced: true,
                researchMaterialDropEligible: dropsMaterials
            )
        );
}
