namespace Ashgrove.Game.Placeables;

/// <summary>
/// The two barrels of a minigun's head, on the real gun and on its copy alike: each volley leaves from the tip of one,
/// and the next from the other's.
/// </summary>
public sealed class Barrels
{
    /// <summary>How far ahead of the head the barrels end, and how far apart from its middle they lie.</summary>
    public const float Reach = 0.55f;

    public const float Gap = 0.13f;

    public Barrels(Entity head) =>
        (barrelTransform_0, barrelTransform_1) = (
            head.AddChild("Barrel0", new Vector2(Reach, Gap)),
            head.AddChild("Barrel1", new Vector2(Reach, -Gap))
        );

    /// <summary>The tips of the two barrels.</summary>
    public Entity barrelTransform_0 { get; }

    public Entity barrelTransform_1 { get; }

    /// <summary>The barrel of the next volley, 0 or 1.</summary>
    public int barrelIdx { get; private set; }

    public Vector2 Muzzle => (barrelIdx == 0 ? barrelTransform_0 : barrelTransform_1).Position;

    public void Turn() => barrelIdx = 1 - barrelIdx;
}
