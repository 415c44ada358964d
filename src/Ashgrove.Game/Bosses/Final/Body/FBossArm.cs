/*
 * Builds one arm as a child of the boss, turned to its angle, with a head, the segments behind it
 * and a warning strip that starts transparent. SetArmLength places the segments along that child's
 * own x axis, so a caller gives a length and no direction. The segments forward hits to the health
 * handed to AddTo.
 */
namespace Ashgrove.Game.Bosses;

/// <summary>A row of segments that slide out along the arm's +x axis, and the strip that warns of it.</summary>
public sealed class FBossArm : Component
{
    /// <summary>
    /// The spacing also sets the number of segments: a maxLength of 5 gives ceil(5 / 1.1) = 5 of
    /// them.
    /// </summary>
    private const float armPartInterval = 1.1f;
    private const float ShoulderDistance = 2.1f;
    private const float Radius = 0.62f;

    /// <summary>The head comes first.</summary>
    public required IReadOnlyList<FBossDamageablePart> armParts { get; init; }
    public required SpriteView warningObjectRenderer { get; init; }

    public static float MaxLength => FinalBossBalance.Current.Arm.maxLength;
    public Vector2 HeadPosition => armParts[0].Position;

    public static FBossArm AddTo(Entity boss, float degrees, BossDamageable health)
    {
        var root = boss.AddChild("Arm", Maths.Direction(degrees) * ShoulderDistance);
        root.LocalRotation = degrees;
        // The head's radius is added so that the strip, centred at half the reach, runs from the
        // arm's root to the head's far edge at full length.
        var reach = MaxLength + Radius;
        return root.Add(
            new FBossArm
            {
                armParts =
                [
                    .. Enumerable
                        .Range(0, Maths.CeilToInt(MaxLength / armPartInterval))
                        .Select(index => AddSegment(root, index, health)),
                ],
                warningObjectRenderer = root.AddChild("Warning", new Vector2(reach / 2, 0))
                    .Add(
                        new SpriteView("bosses/final_strike_warning")
                        {
                            Size = new Vector2(reach, Radius * 2),
                            IsTiled = true,
                            Color = Color.Clear,
                            SortingLayer = SortingLayers.Items,
                            Shading = Shading.Plain,
                        }
                    ),
            }
        );
    }

    public void SetArmLength(float length)
    {
        for (var i = 0; i < armParts.Count; i++)
        {
            // At a length of 3 the first four distances are 3, 1.9, 0.8 and -0.3, so the fourth
            // segment is clamped to the root and switched off.
            var distance = MathF.Min(MaxLength, length) - armPartInterval * i;
            armParts[i].Entity.LocalPosition = new Vector2(MathF.Max(distance, 0), 0);
            // This switches the whole segment entity, so the head stays out even at length 0.
            armParts[i].CanGainDamage = i == 0 || distance > 0;
        }
    }

    private static FBossDamageablePart AddSegment(Entity arm, int index, BossDamageable health)
    {
        var isHead = index == 0;
        var segment = arm.AddChild("Segment", active: isHead);
        BossParts.AddHitbox(segment, Radius, isSolid: true);
        var sprite = Shadow.Attach(
            BossParts.AddSprite(segment, isHead ? "final_claw" : "final_segment", order: isHead ? 2 : index % 2)
        );
        sprite.Entity.Add(new Sway(0.8f) { Degrees = 5, Phase = index * 0.15f });
        return segment.Add(new FBossDamageablePart(health, segment.Add(new HitFlash(sprite))));
    }
}
