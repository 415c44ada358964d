namespace Ashgrove.Game.Placeables;

/// <summary>Barbed wire, which slows the zombies that stand in it.</summary>
public sealed class Trap : PlaceableObjectDefault
{
    private const float DecelRate = 0.6f;

    public override bool IsDamageable => false;
    public override bool IsRepairable => false;

    /// <summary>The wire lies under the items, on the real trap and on its copy alike.</summary>
    public static void LieLow(Entity root) => PlaceableTemplates.SpriteOf(root).SortingLayer = SortingLayers.Items;

    protected override void OnTriggerEnter(Collider other) => Slow(other, isOnTrap: true);

    protected override void OnTriggerExit(Collider other) => Slow(other, isOnTrap: false);

    private static void Slow(Collider other, bool isOnTrap) =>
        other
            .Entity.Find<ZombieDefault>()
            ?.DecelerateOnTrap(isOnTrap, DecelRate * (1 - 0.07f * Skill.LevelOf(SkillId.Trapper)));
}
