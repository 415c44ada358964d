namespace Ashgrove.Game.Placeables;

/// <summary>
/// The cartridges of a gun with a belt or a magazine, which its head spends and a minigun's belt follows: the real gun's,
/// or the count that its networked copy shows.
/// </summary>
public interface IAmmoSource
{
    int CurrentAmmo { get; }
    int MaxAmmo { get; }

    /// <summary>A volley spent a cartridge.</summary>
    void DecreaseAmmo();
}

/// <summary>
/// The belt that hangs from a minigun, with as many cartridges as the gun is full. The real gun and its networked copy
/// wear it alike.
/// </summary>
public sealed class AmmoBelt() : SpriteView(SpriteOf(0))
{
    /// <summary>Sixths of a full belt; a full one has a sprite of its own.</summary>
    private const int Steps = 6;

    public const int Stages = Steps + 1;

    private IAmmoSource? source;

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
        var stage = StageOf(Source.CurrentAmmo, Source.MaxAmmo);
        if (stage >= 0 && stage != Stage)
            (Sprite, Stage) = (Sprites[stage], stage);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Entity.Add(new Watcher<int>(() => Source.CurrentAmmo, _ => SetSprite()));
    }

    // The copy's class joins its look after the look is built, so the source is found on first use.
    private IAmmoSource Source => source ??= Entity.FindInParents<IAmmoSource>()!;
}
