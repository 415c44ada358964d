using System.Diagnostics.CodeAnalysis;

namespace Ashgrove.Game.Placeables;

/// <summary>The minigun's copy: its belt shows the guest's count by sixths, and its volleys alternate barrels.</summary>
public sealed partial class MMinigunTurretBodyClone : MMagazineTurretBodyClone
{
    [SetsRequiredMembers]
    public MMinigunTurretBodyClone(CopyParts parts)
        : base(parts, ammoSyncInterval: 5, stats => new MMinigunTurretHeadClone(stats))
    {
        headSpriteRenderer = HeadMount
            .AddChild("Belt")
            .Add(new SpriteView(AmmoBelt.SpriteOf(0)) { SortingLayer = parts.Outline.SortingLayer, Order = 1 });
        gunSprites = [.. Enumerable.Range(0, AmmoBelt.Stages).Select(AmmoBelt.SpriteOf)];
    }

    public SpriteView headSpriteRenderer { get; }
    public string[] gunSprites { get; }

    /// <summary>The belt's sprite shown, -1 before the first.</summary>
    public int spriteIdx { get; private set; } = -1;

    protected override void SetSprite()
    {
        if (HasStateAuthority || gunSprites.Length == 0)
            return;
        var stage = AmmoBelt.StageOf(CurrentAmmo, MaxAmmo);
        if (stage >= 0 && stage < gunSprites.Length && stage != spriteIdx && headSpriteRenderer.IsAlive)
            (headSpriteRenderer.Sprite, spriteIdx) = (gunSprites[stage], stage);
    }
}

/// <summary>The shotgun's copy: each shell it reloads on a guest clicks, the last one with its own sound.</summary>
public sealed partial class MShotgunTurretBodyClone : MMagazineTurretBodyClone
{
    public const string reloadClip = "reload_shell";
    public const string reloadFinClip = "reload_end";

    [SetsRequiredMembers]
    public MShotgunTurretBodyClone(CopyParts parts)
        : base(parts, ammoSyncInterval: 10, stats => new MShotgunTurretHeadClone(stats)) { }

    protected override void OnReloaded() =>
        Sfx.PlayAt(CurrentAmmo == MaxAmmo ? reloadFinClip : reloadClip, Entity.Position);
}
