namespace Ashgrove.Game.Placeables;

/// <summary>The minigun's copy: its belt shows the guest's count by sixths, and its volleys alternate barrels.</summary>
public sealed partial class MMinigunTurretBodyClone : MMagazineTurretBodyClone
{
    public MMinigunTurretBodyClone(CopyParts parts)
        : base(parts, ammoSyncInterval: 5, stats => new MMinigunTurretHeadClone(stats)) =>
        headSpriteRenderer = HeadMount.FindChild("Belt")!.Get<AmmoBelt>();

    /// <summary>The belt, which the real gun wears too.</summary>
    public AmmoBelt headSpriteRenderer { get; }

    public IReadOnlyList<string> gunSprites => AmmoBelt.Sprites;

    /// <summary>The belt's sprite shown, -1 before the first.</summary>
    public int spriteIdx => headSpriteRenderer.Stage;
}

/// <summary>The shotgun's copy: each shell it reloads on a guest clicks, the last one with its own sound.</summary>
public sealed partial class MShotgunTurretBodyClone(CopyParts parts)
    : MMagazineTurretBodyClone(parts, ammoSyncInterval: 10, stats => new MShotgunTurretHeadClone(stats))
{
    public const string reloadClip = Magazine.ReloadClip;
    public const string reloadFinClip = Magazine.ReloadFinClip;
}
