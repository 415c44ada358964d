namespace Ashgrove.Game.Placeables;

/// <summary>
/// The cartridges of a turret's belt or magazine: each shot spends one, and after a quiet spell, or at once when it is
/// empty, one comes back each reload interval. It rides on the gun's head, where the real gun and its copy on a guest
/// wear it alike; a copy's count takes the host's whenever the host publishes it.
/// </summary>
public sealed class Magazine(TurretStats stats, bool reloadsAudibly) : Component
{
    public const string ReloadClip = "reload_shell";
    public const string ReloadFinClip = "reload_end";

    public int Count { get; set; }
    public int Max => stats.MaxAmmo;

    /// <summary>The seconds since the last shot.</summary>
    public float waitUntilAttackEndTimer { get; private set; }

    /// <summary>The seconds spent on the cartridge that is coming back.</summary>
    public float reloadTimer { get; private set; }

    /// <summary>The sound of the cartridge that has just come back: the last one has its own.</summary>
    public string ReloadSound => Count == Max ? ReloadFinClip : ReloadClip;

    /// <summary>A volley spent a cartridge.</summary>
    public void DecreaseAmmo() => (Count, waitUntilAttackEndTimer) = (Count - 1, 0);

    /// <summary>Counts a frame's seconds; true when they brought a cartridge back, at most one a frame.</summary>
    public bool Step(float seconds)
    {
        waitUntilAttackEndTimer += seconds;
        if (waitUntilAttackEndTimer >= stats.ReloadDelay || Count == 0)
            reloadTimer += seconds;
        if (Count >= Max || reloadTimer < stats.ReloadInterval)
            return false;
        (Count, reloadTimer) = (Count + 1, 0);
        return true;
    }

    /// <summary>A shotgun is heard taking each shell back.</summary>
    protected override void OnFrame()
    {
        if (Step(Time.Delta) && reloadsAudibly)
            Sfx.PlayAt(ReloadSound, Position);
    }
}
