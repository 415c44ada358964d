using System.Diagnostics.CodeAnalysis;

namespace Ashgrove.Game.Placeables;

/// <summary>
/// The copy of a turret with a magazine. The host publishes the real count only every few seconds; in between a
/// guest spends a cartridge for each volley it shows and reloads by the real turret's rule, and takes the published
/// count whenever a new one arrives.
/// </summary>
public abstract partial class MMagazineTurretBodyClone : MTurretBodyClone, IAmmoSource
{
    private float nextAmmoSyncTime;
    private float reloadTimer;
    private float waitUntilAttackEndTimer;

    [SetsRequiredMembers]
    protected MMagazineTurretBodyClone(
        CopyParts parts,
        float ammoSyncInterval,
        Func<TurretStats, MTurretHeadClone> head
    )
        : base(parts, head)
    {
        this.ammoSyncInterval = ammoSyncInterval;
        ((IMagazineHead)turretHead).body = this;
    }

    /// <summary>The real turret's count, as the host last published it.</summary>
    [Replicated(OnChanged = nameof(HandleAmmoChanged))]
    public partial int AmmoNet { get; private set; }

    public float ammoSyncInterval { get; }
    public int MaxAmmo => Stats.MaxAmmo;
    public float reloadInterval => Stats.ReloadInterval;
    public float waitUntilAttackEndInterval => Stats.ReloadDelay;

    /// <summary>The count that this guest shows.</summary>
    public int CurrentAmmo { get; internal set; }

    public override void OnSpawned()
    {
        base.OnSpawned();
        (CurrentAmmo, reloadTimer, waitUntilAttackEndTimer) = (0, 0, 0);
        SetSprite();
        if (HasStateAuthority)
        {
            SyncAmmoFromBase();
            nextAmmoSyncTime = Time.Now + ammoSyncInterval;
            return;
        }
        CurrentAmmo = AmmoNet;
        SetSprite();
    }

    public override void OnNetworkTick()
    {
        base.OnNetworkTick();
        if (!HasStateAuthority || Time.Now < nextAmmoSyncTime)
            return;
        SyncAmmoFromBase();
        nextAmmoSyncTime = Time.Now + ammoSyncInterval;
    }

    public void SyncAmmoFromBase()
    {
        if (BaseObject is MagazineTurretBody real && real.CurrentAmmo != AmmoNet)
            AmmoNet = real.CurrentAmmo;
    }

    public void HandleAmmoChanged()
    {
        CurrentAmmo = AmmoNet;
        SetSprite();
    }

    /// <summary>A shown volley spent a cartridge.</summary>
    public void DecreaseAmmo()
    {
        waitUntilAttackEndTimer = 0;
        CurrentAmmo--;
        SetSprite();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (HasStateAuthority || !IsSpawned)
            return;
        waitUntilAttackEndTimer += Time.Delta;
        if (waitUntilAttackEndTimer >= waitUntilAttackEndInterval || CurrentAmmo == 0)
            reloadTimer += Time.Delta;
        if (CurrentAmmo >= MaxAmmo || reloadTimer < reloadInterval)
            return;
        (reloadTimer, CurrentAmmo) = (0, CurrentAmmo + 1);
        SetSprite();
        OnReloaded();
    }

    /// <summary>Shows the count on a guest.</summary>
    protected virtual void SetSprite() { }

    /// <summary>One cartridge came back on a guest.</summary>
    protected virtual void OnReloaded() { }
}

/// <summary>A head that spends its body's cartridges.</summary>
internal interface IMagazineHead
{
    MMagazineTurretBodyClone body { set; }
}
