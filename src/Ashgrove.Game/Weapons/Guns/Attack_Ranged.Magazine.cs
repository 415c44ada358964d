namespace Ashgrove.Game.Weapons;

public partial class Attack_Ranged
{
    private const int MaxCatchUpReloadsPerFrame = 8;
    protected const float MinReloadDuration = 0.0001f;

    private float reloadProcess;
    private float lastShootTime = float.NegativeInfinity;
    private bool playedReloadSound;

    /// <summary>The cartridges in the magazine. A gun is empty when it is taken in hand, and loads itself.</summary>
    public int Ammo { get; protected set; }
    public override WeaponReadout Readout =>
        new(
            Maths.Clamp01((float)Ammo / Ranged.magAmount),
            Ammo,
            ShownReserve,
            Ranged.ammoItem?.sprite ?? "ui/electricity",
            reloadProcess > 0 ? ReloadShare : null,
            Ranged.magAmount
        );

    /// <summary>The ammunition text: the cartridges carried, or what the stored electricity loads.</summary>
    protected virtual int ShownReserve => Reserve;

    /// <summary>What a cartridge costs of the stored electricity, for a gun without an ammunition item.</summary>
    protected virtual float ElectricityPerCartridge => 1;
    protected virtual int SpriteState => Math.Min(Ammo, 1);
    public override float ReloadShare => Maths.Clamp01(reloadProcess / ReloadDuration);

    protected virtual float ReloadDuration =>
        ReloadSeconds(Ranged, Skill.LevelOf(SkillId.QuickReload), IsBoosted, ActionTimeFactor);

    /// <summary>How long a whole reload takes.</summary>
    /// <param name="isBoosted">The suit's penetration mode is on.</param>
    /// <param name="actionFactor">The neural acceleration's factor on every action.</param>
    public static float ReloadSeconds(
        Item.RangedData ranged,
        int quickReloadLevel,
        bool isBoosted,
        float actionFactor
    ) =>
        MathF.Max(
            ranged.reloadTime * (1 - 0.2f * quickReloadLevel) * (isBoosted ? 0.3f : 1) * actionFactor,
            MinReloadDuration
        );

    protected int Reserve =>
        Ranged.ammoItem is { } item
            ? Inventory.GetItemCount(item)
            : (int)(SaveData.Current.electricityAmmo / ElectricityPerCartridge + 1e-4f);

    private bool LoadsOneByOne => Ranged.reloadType == Item.RangedData.ReloadType.Single;

    public override void ReturnAmmo() => Load(-Ammo);

    public override void CountLoaded(List<ItemStack> held)
    {
        if (Ranged.ammoItem is { } item && Ammo > 0)
            held.Add(new ItemStack(item, Ammo));
    }

    protected virtual void Reload(float seconds)
    {
        var hasRested = Time.Now > lastShootTime + Ranged.delayUntilAutoReload || Ammo == 0 && !LoadsOneByOne;
        var missing = Math.Min(Ranged.magAmount - Ammo, Reserve);
        if (missing <= 0 || !hasRested)
        {
            reloadProcess = 0;
            return;
        }

        if (!playedReloadSound && seconds > 0)
        {
            playedReloadSound = true;
            Sfx.Play(Ranged.reloadSound);
        }
        if ((reloadProcess += seconds) < ReloadDuration)
            return;

        playedReloadSound = false;
        if (LoadsOneByOne)
            LoadSteps(missing);
        else
        {
            Load(missing);
            reloadProcess = 0;
        }
        if (Ammo == Ranged.magAmount)
            Sfx.Play(Ranged.reloadEndSound);
    }

    /// <summary>Loads a cartridge for each whole step, and keeps what the frame ran over for the next one.</summary>
    private void LoadSteps(int missing)
    {
        var steps = (int)MathF.Min(reloadProcess / ReloadDuration, MaxCatchUpReloadsPerFrame);
        var loaded = Math.Min(steps, missing);
        Load(loaded);
        reloadProcess -= loaded * ReloadDuration;
        if (steps == MaxCatchUpReloadsPerFrame && reloadProcess >= ReloadDuration)
            reloadProcess = Maths.Repeat(reloadProcess, ReloadDuration); // A stall ends in no burst.
        if (Ammo == Ranged.magAmount || Reserve == 0)
            reloadProcess = 0;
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
        (reloadProcess, playedReloadSound) = (0, false);
        if (RestsAfterShot)
            lastShootTime = Time.Now;
    }
}
