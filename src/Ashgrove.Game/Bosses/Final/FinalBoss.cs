/*
 * Supplies the template that FinalBossEncounter spawns, and the scene set-up that the fight needs.
 * Build adds the health and the shell first, because the arms, the movement and the pattern
 * manager are handed them. Install works on a scene's root instead of the boss: it registers the
 * pooled templates and adds the warning.
 */
namespace Ashgrove.Game.Bosses;

/// <summary>Puts the final boss together: a rooted heart with five telescopic arms and a shell.</summary>
public static class FinalBoss
{
    public const int ArmCount = 5;
    public const float DegreesPerArm = 360f / ArmCount;

    private const float Radius = 2.2f;
    private const int SpareNeedles = 160;

    public static Template Template { get; } = new(nameof(FinalBoss), Build);

    /// <summary>Adds what the fight needs to a game scene.</summary>
    internal static void Install(Entity root)
    {
        ObjectPoolManager.Register(FBossNiddle.Template, SpareNeedles);
        ObjectPoolManager.Register(FBossSpore.Template, ArmCount);
        ObjectPoolManager.Register(FBossSpore_BoomObject.Template, ArmCount);
        root.AddChild(nameof(FinalBossWarning)).Add(new FinalBossWarning());
    }

    private static void Build(Entity root)
    {
        BossParts.AddHitbox(root, Radius, isSolid: true);
        var health = root.Add(new FBossDamageable());
        var armor = root.Add(new FBossArmor(root));
        AddLook(root, health);
        // The arms' angles run downwards from zero: 0, -72, -144, -216 and -288 degrees, and the
        // list keeps that order.
        var movement = root.Add(
            new FBossMovement
            {
                arms =
                [
                    .. Enumerable
                        .Range(0, ArmCount)
                        .Select(index => FBossArm.AddTo(root, -DegreesPerArm * index, health)),
                ],
                fBossArmor = armor,
                fBossDamageable = health,
            }
        );
        root.Add(new FBossPatternManager(health, movement, armor));
        root.Add(new FinalBossFraming());
    }

    private static void AddLook(Entity root, FBossDamageable health)
    {
        BossParts.AddSprite(root, "final_roots").SortingLayer = SortingLayers.Decals;
        // The body at order 3 and the eye at 4 lie between the arm segments, at 0 to 2, and the
        // shell, at 5.
        Shadow
            .Attach(BossParts.AddSprite(root, "final_body", order: 3), height: 2)
            .Entity.Add(new Sway(0.5f) { Swell = new(0.02f) });
        var eye = BossParts.AddSprite(root, "final_eye", order: 4);
        eye.Shading = Shading.Plain;
        eye.Entity.Add(new Sway(1.1f) { Swell = new(0.06f) });
        // The eye follows Groggy through a watcher, so code that sets the flag need not touch the
        // sprites.
        root.Add(
            new Watcher<bool>(
                () => health.Groggy,
                isGroggy => eye.Sprite = isGroggy ? "bosses/final_eye_dazed" : "bosses/final_eye"
            )
        );
        root.Add(
            new Light(radius: 11)
            {
                InnerRadius = 3,
                Color = Color.Hex("#ffc9b8"),
                Intensity = 0.7f,
            }
        );
    }
}
