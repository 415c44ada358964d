namespace Ashgrove.Game.Placeables;

/// <summary>A turret with a belt or a magazine, which it fills by itself when it has not fired for a while or is empty.</summary>
public sealed class MagazineTurretBody(bool reloadsAudibly) : TurretBody, IPlaceableChargeInspector, IAmmoSource
{
    private float secondsSinceShot;
    private float reloadTimer;

    public int MaxAmmo => Stats.MaxAmmo;
    public float ChargeProgress => (float)CurrentAmmo / MaxAmmo;
    public Sprite ChargeIcon => Catalogue.Item("rifle_ammo").sprite;

    public int CurrentAmmo { get; internal set; }

    protected override void ReadNumbers(SavedNumbers numbers) => CurrentAmmo = numbers.NextInt(0);

    protected override void WriteNumbers(List<float> numbers, bool isCopy) => numbers.Add(CurrentAmmo);

    public void DecreaseAmmo() => (CurrentAmmo, secondsSinceShot) = (CurrentAmmo - 1, 0);

    protected override void OnFrame()
    {
        base.OnFrame();
        secondsSinceShot += Time.Delta;
        if (secondsSinceShot >= Stats.ReloadDelay || CurrentAmmo == 0)
            reloadTimer += Time.Delta;
        if (CurrentAmmo >= MaxAmmo || reloadTimer < Stats.ReloadInterval)
            return;
        (CurrentAmmo, reloadTimer) = (CurrentAmmo + 1, 0);
        if (reloadsAudibly)
            Sfx.PlayAt(CurrentAmmo == MaxAmmo ? "reload_end" : "reload_shell", Position);
    }
}
