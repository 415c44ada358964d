namespace Ashgrove.Game.Weapons;

public partial class Attack_Ranged
{
    private const int MaxCatchUpReloadsPerFrame = 8;
    protected const float MinReloadDuration = 0.0001f;

    private float reloadProcess;
    private float lastShootTime = float.NegativeInfinity;

    /// <summary>The cartridges in the magazine. A gun is empty when it is taken in hand, and loads itself.</summary>
    public int Ammo { get; protected set; }
    public override WeaponReadout Readout =>
        new(ReloadShare, Ammo, Reserve, Ranged.ammoItem?.sprite ?? "ui/electricity");

    /// <summary>What a cartridge costs of the stored electricity, for a gun without an ammunition item.</summary>
    protected virtual float ElectricityPerCartridge => 1;
    protected virtual int SpriteState => Math.Min(Ammo, 1);
    public override float ReloadShare => Maths.Clamp01(reloadProcess / ReloadDuration);

    protected virtual float ReloadDuration =>
        MathF.Max(
            Ranged.reloadTime
                * (1 - 0.2f * Skill.LevelOf(SkillId.QuickReload))
                * (IsBoosted ? 0.3f : 1)
                * ActionTimeFactor,
            MinReloadDuration
        );

    protected int Reserve =>
        Ranged.ammoItem is { } item
            ? Inventory.GetItemCount(item)
            : (int)(SaveData.Current.electricityAmmo / ElectricityPerCartridge + 1e-4f);

    private bool LoadsOneByOne => Ranged.reloadType == Item.RangedData.ReloadType.Single;

    public override void ReturnAmmo() => Load(-Ammo);

    protected virtual void Reload(float seconds)
    {
        var hasRested = Time.Now > lastShootTime + Ranged.delayUntilAutoReload || Ammo == 0 && !LoadsOneByOne;
        var missing = Math.Min(Ranged.magAmount - Ammo, Reserve);
        if (missing <= 0 || !hasRested)
        {
            reloadProcess = 0;
            return;
        }

        if (reloadProcess == 0 && seconds > 0)
            Sfx.Play(Ranged.reloadSound);
        if ((reloadProcess += seconds) < ReloadDuration)
            return;

        Load(
            LoadsOneByOne
                ? Math.Min(missing, (int)MathF.Min(reloadProcess / ReloadDuration, MaxCatchUpReloadsPerFrame))
                : missing
        );
        reloadProcess = 0;
        if (Ammo == Ranged.magAmount)
            Sfx.Play(Ranged.reloadEndSound);
    }

    /// <summary>Moves cartridges from the reserve into the magazine, or back for a negative count.</summary>
    private void Load(int count)
    {
        Ammo += count;
        if (Ranged.ammoItem is null)
            SaveData.Current.electricityAmmo = MathF.Max(
                0,
                SaveData.Current.electricityAmmo - count * ElectricityPerCartridge
            );
        else if (count != 0)
            Inventory.IncreaseItemCount(Ranged.ammoItem, -count);
    }

    private void SpendCartridge()
    {
        Ammo--;
        reloadProcess = 0;
        if (RestsAfterShot)
            lastShootTime = Time.Now;
    }
}
