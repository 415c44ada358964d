namespace Ashgrove.Game.Placeables;

/// <summary>The belt that hangs from a minigun, with as many cartridges as the gun is full.</summary>
public sealed class AmmoBelt(MagazineTurretBody gun) : SpriteView(SpriteOf(0))
{
    /// <summary>Sixths of a full belt; a full one has a sprite of its own.</summary>
    private const int Steps = 6;

    public const int Stages = Steps + 1;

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

    protected override void OnCreate()
    {
        base.OnCreate();
        Entity.Add(
            new Watcher<int>(
                () => StageOf(gun.CurrentAmmo, gun.MaxAmmo),
                stage =>
                {
                    if (stage >= 0)
                        Sprite = SpriteOf(stage);
                }
            )
        );
    }
}
