namespace Ashgrove.Game.Placeables;

/// <summary>
/// The cartridges of a turret's belt or magazine: each shot spends one, and after a quiet spell, or at once when it is
/// empty, one comes back each reload interval. The real gun and its copy on a guest count by it alike.
/// </summary>
public sealed class Magazine(TurretStats stats)
{
    public const string ReloadClip = "reload_shell";
    public const string ReloadFinClip = "reload_end";

    public int Count { get; set; }
    public int Max => stats.MaxAmmo;

    /// <summary>The seconds since the last shot.</summary>
    public float SinceShot { get; private set; }

    /// <summary>The seconds spent on the cartridge that is coming back.</summary>
    public float ReloadTimer { get; private set; }

    /// <summary>The sound of the cartridge that has just come back: the last one has its own.</summary>
    public string ReloadSound => Count == Max ? ReloadFinClip : ReloadClip;

    public void Spend() => (Count, SinceShot) = (Count - 1, 0);

    /// <summary>An empty magazine that has waited for nothing yet.</summary>
    public void Empty() => (Count, SinceShot, ReloadTimer) = (0, 0, 0);

    /// <summary>Counts a frame's seconds; true when they brought a cartridge back, at most one a frame.</summary>
    public bool Step(float seconds)
    {
        SinceShot += seconds;
        if (SinceShot >= stats.ReloadDelay || Count == 0)
            ReloadTimer += seconds;
        if (Count >= Max || ReloadTimer < stats.ReloadInterval)
            return false;
        (Count, ReloadTimer) = (Count + 1, 0);
        return true;
    }
}
