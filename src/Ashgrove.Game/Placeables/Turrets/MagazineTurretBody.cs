namespace Ashgrove.Game.Placeables;

/// <summary>A turret with a belt or a magazine, which it fills by itself when it has not fired for a while or is empty.</summary>
/// <remarks>Its cartridges are the <see cref="Magazine"/> on its head.</remarks>
public sealed class MagazineTurretBody : TurretBody, IPlaceableChargeInspector
{
    public int MaxAmmo => Stats.MaxAmmo;
    public float ChargeProgress => (float)CurrentAmmo / MaxAmmo;
    public Sprite ChargeIcon => Catalogue.Item("rifle_ammo").sprite;

    public int CurrentAmmo
    {
        get => Magazine.Count;
        internal set => Magazine.Count = value;
    }

    private Magazine Magazine => field ??= Entity.FindInChildren<Magazine>()!;

    protected override void ReadNumbers(SavedNumbers numbers) => CurrentAmmo = numbers.NextInt(0);

    protected override void WriteNumbers(List<float> numbers, bool isCopy) => numbers.Add(CurrentAmmo);
}
