/*
 * Opens a trigger circle with its sprite, holds it for a second, then fades it and destroys the
 * entity, 2.5 seconds in all. The first bite or the start of the fade, whichever comes first,
 * switches the collider off.
 */
namespace Ashgrove.Game.Bosses;

/// <summary>A toothed maw that breaks out of the ground, bites once and fades.</summary>
public sealed class FBossAttackHole(Collider circleCollider, SpriteView spriteRenderer) : Component
{
    public const float Radius = 1.7f;

    private const float StartScale = 0.01f;

    public static Template Template { get; } = new(nameof(FBossAttackHole), root =>
        {
            root.Layer = Layers.PlayerSensor;
            root.Add(
                new FBossAttackHole(
                    root.Add(new CircleCollider(Radius) { IsTrigger = true }),
                    root.Add(new SpriteView("bosses/final_hole") { SortingLayer = SortingLayers.Items })
                )
            );
            FovVisibilityTarget.Ensure(root);
        });

    protected override void OnCreate() => StartRoutine(Open());

    protected override void OnTriggerEnter(Collider other)
    {
        // Returning here leaves the collider on, so the hole can still bite someone else.
        if (PlayerTargets.Struck(other.Entity) is not { } player || Session.IsOnlooker)
            return;
        // Switched off before the damage, so that one hole hurts one player once.
        circleCollider.Enabled = false;
        player.PlayerStatus.DamagePlayer(FinalBossBalance.Current.HoleDamage, Position, willIgnoreHitCooldown: true);
    }

    private IEnumerable<Wait> Open()
    {
        Sfx.PlayAt("final_hole", Position);
        yield return Wait.Tween(0.5f, share =>
        {
            Entity.LocalScale = new Vector2(EasingFunction.EaseOutCubic(StartScale, 1, share));
            Entity.Rotation = EasingFunction.EaseOutCubic(0, 90, share);
        });
        yield return Wait.Seconds(1);
        // From here on the maw is only a picture, and its last second hurts nobody.
        circleCollider.Enabled = false;
        yield return Wait.Tween(1, share => spriteRenderer.Alpha = EasingFunction.EaseInQuad(1, 0, share));
        Entity.Destroy();
    }
}
