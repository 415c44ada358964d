namespace Ashgrove.Game.Placeables;

/// <summary>
/// The belt that hangs from a minigun, with as many cartridges as the gun is full. The real gun and its networked copy
/// wear it alike.
/// </summary>
public sealed class AmmoBelt() : SpriteView(SpriteOf(0))
{
    /// <summary>Sixths of a full belt; a full one has a sprite of its own.</summary>
    private const int Steps = 6;

    public const int Stages = Steps + 1;

    private Magazine? source;

    /// <summary>The belt's sprites, by stage.</summary>
    public static IReadOnlyList<string> Sprites { get; } = [.. Enumerable.Range(0, Stages).Select(SpriteOf)];

    /// <summary>The stage shown, -1 before the first.</summary>
    public int Stage { get; private set; } = -1;

    public static string SpriteOf(int stage) => $"placeables/minigun_belt_{stage}";

    /// <summary>The belt's stage for a count, or -1 for a count outside the belt.</summary>
    public static int StageOf(int ammo, int maxAmmo)
    {
        var step = maxAmmo / (float)Steps;
        for (var stage = 0; stage < Stages; stage++)
            if (step * stage <= ammo && ammo < step * (stage + 1))
                return stage;
        return -1;
    }

    /// <summary>Shows the source's count at once; a count outside the belt leaves the sprite as it is.</summary>
    public void SetSprite()
    {
        var stage = StageOf(Source.Count, Source.Max);
        if (stage >= 0 && stage != Stage)
            (Sprite, Stage) = (Sprites[stage], stage);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Entity.Add(new Watcher<int>(() => Source.Count, _ => SetSprite()));
    }

    // The cartridges ride on the head that the belt hangs from.
    private Magazine Source => source ??= Entity.FindInParents<Magazine>()!;
}
