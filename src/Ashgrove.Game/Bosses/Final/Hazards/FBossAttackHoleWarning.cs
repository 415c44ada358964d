/*
 * Marks where a hole is about to open: once created, it grows the fill from nothing to the ring's
 * size over the warning time, then spawns the hole in the same place and destroys itself.
 */
namespace Ashgrove.Game.Bosses;

/// <summary>A ring on the ground that fills up, and then gives way to a hole.</summary>
public sealed class FBossAttackHoleWarning(Entity childCircle) : Component
{
    public static Template Template { get; } = new(nameof(FBossAttackHoleWarning), root =>
        {
            root.Add(Mark("bosses/warning_ring"));
            var fill = root.AddChild("Fill");
            fill.Add(Mark("bosses/warning_fill"));
            root.Add(new FBossAttackHoleWarning(fill));
            root.Add(BossThreat.Circle(FBossAttackHole.Radius));
            FovVisibilityTarget.Ensure(root);
        });

    protected override void OnCreate() => StartRoutine(Fill());

    private static SpriteView Mark(Sprite sprite) =>
        new(sprite)
        {
            Size = new Vector2(FBossAttackHole.Radius * 2),
            SortingLayer = SortingLayers.Items,
            Shading = Shading.Plain,
        };

    private IEnumerable<Wait> Fill()
    {
        // The share scales the fill's child entity and not the root, so the ring shows the full
        // reach throughout; at a share of 0.5 the fill has half the hole's radius.
        yield return Wait.Tween(FinalBossBalance.Current.HoleWarningSeconds, share =>
            childCircle.LocalScale = new Vector2(share)
        );
        FBossAttackHole.Template.Spawn(Position);
        Entity.Destroy();
    }
}
