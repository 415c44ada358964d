namespace Ashgrove.Game.Placeables;

/// <summary>
/// The copy of a turret with a magazine. The host publishes the real count only every few seconds; in between a
/// guest's copy of the real turret's <see cref="Placeables.Magazine"/> spends a cartridge for each volley it shows and
/// reloads by the real turret's rule, and takes the published count whenever a new one arrives. A minigun's belt
/// follows the count that the guest shows.
/// </summary>
public abstract partial class MMagazineTurretBodyClone : MTurretBodyClone, IPlaceableChargeInspector
{
    private float nextAmmoSyncTime;

    protected MMagazineTurretBodyClone(
        CopyParts parts,
        float ammoSyncInterval,
        Func<TurretStats, MTurretHeadClone> head
    )
        : base(parts, head) => (this.ammoSyncInterval, Magazine) = (ammoSyncInterval, HeadMount.Get<Magazine>());

    /// <summary>The real turret's count, as the host last published it.</summary>
    [Replicated(OnChanged = nameof(HandleAmmoChanged), AtSpawn = ChangedAtSpawn.OnGuests)]
    public partial int AmmoNet { get; private set; }

    public float ammoSyncInterval { get; }
    public int MaxAmmo => Stats.MaxAmmo;
    public float ChargeProgress => MaxAmmo > 0 ? (float)CurrentAmmo / MaxAmmo : 0;
    public Sprite ChargeIcon => Catalogue.Item("rifle_ammo").sprite;
    public float reloadInterval => Stats.ReloadInterval;
    public float waitUntilAttackEndInterval => Stats.ReloadDelay;

    /// <summary>The count that this guest shows.</summary>
    public int CurrentAmmo
    {
        get => Magazine.Count;
        internal set => Magazine.Count = value;
    }

    /// <summary>The guest's own count, which lives on the look and so only on a guest.</summary>
    protected Magazine Magazine { get; }

    /// <summary>The host publishes as it binds the copy and then every interval, a guest starts from what was published.</summary>
    protected override void OnBound(PlaceableObjectDefault placed) => SyncAmmoFromBase();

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

    public void HandleAmmoChanged() => CurrentAmmo = AmmoNet;

    /// <summary>A shown volley spent a cartridge.</summary>
    public void DecreaseAmmo() => Magazine.DecreaseAmmo();
}
