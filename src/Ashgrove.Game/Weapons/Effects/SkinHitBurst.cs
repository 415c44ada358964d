namespace Ashgrove.Game.Weapons;

/// <summary>
/// A skin's mark where its weapon hits: a burst of leaves or embers, kept out of its pool until the skin lets it go.
/// It bursts in its first frame, after whoever took it has placed it.
/// </summary>
public sealed class SkinHitBurst : PoolAble
{
    private bool willBurst;

    public static Template Leaves { get; } = TemplateOf("LeafHit", "#8fd05a");
    public static Template Embers { get; } = TemplateOf("EmberHit", "#f2762b");
    public static IReadOnlyList<Template> Templates { get; } = [Leaves, Embers];

    public required Color Color { get; init; }

    protected override void OnEnable() => willBurst = true;

    protected override void OnFrame()
    {
        if (!willBurst)
            return;
        willBurst = false;
        Effects.Sparks(Entity.Position, Color, count: 10);
    }

    private static Template TemplateOf(string name, string color) =>
        new(name, root => root.Add(new SkinHitBurst { Color = Color.Hex(color) }));
}
