using System.Runtime.InteropServices;

namespace Ashgrove.Game.Weapons;

/// <summary>Fires faster the longer it is held, and every hit bursts. One cell is a whole magazine, which stays loaded.</summary>
public sealed class Attack_ST36 : Attack_Ranged
{
    private const int ShotsPerStage = 20;
    private const int MaxSustainedShotCount = 60;
    private const float SustainedFireDecayDuration = 1.5f;
    private const float MaxSustainedFireHoldDuration = 1.5f;

    private float continuousShotCount;
    private float decayPerSecond;

    /// <summary>Seconds of the hold after a released full burst that are still to pass before the gauge falls.</summary>
    private float decayDelay;
    private bool isSustainedFireHeld;

    public override WeaponReadout Readout =>
        base.Readout with
        {
            SecondGauge = Maths.Clamp01(continuousShotCount / MaxSustainedShotCount),
        };

    protected override int SpriteState => (int)(continuousShotCount / ShotsPerStage);
    protected override float ShootDelay => StageShootDelays[SpriteState];

    /// <summary>Its shot's trail, blue and wider than a gun's, over any skin's.</summary>
    public static (Color Color, float Width) BoltLook => (Effects.EnergyColor, 1.5f);

    public static void PaintBolt(FadingLine trail) => trail.Repaint(BoltLook.Color, Effects.TrailWidth(BoltLook.Width));

    private static ReadOnlySpan<float> StageShootDelays => [0.12f, 0.10f, 0.08f, FastestShootDelay];

    /// <summary>The rest between shots at the last stage.</summary>
    public const float FastestShootDelay = 0.05f;

    /// <summary>The burst where a shot lands, before the marksman's share.</summary>
    public static Strike BurstStrike(float damageMultiplier, float knockBackPower) =>
        new(30 * damageMultiplier, knockBackPower, 0.2f, 1);

    /// <summary>Every attempt holds the gauge, even with nothing loaded.</summary>
    public override bool TryAttack()
    {
        (decayPerSecond, decayDelay, isSustainedFireHeld) = (0, 0, true);
        return base.TryAttack();
    }

    public override void OnReleased()
    {
        base.OnReleased();
        if (!isSustainedFireHeld)
            return;
        isSustainedFireHeld = false;
        decayPerSecond = continuousShotCount / SustainedFireDecayDuration;
        decayDelay = continuousShotCount >= MaxSustainedShotCount ? MaxSustainedFireHoldDuration : 0;
    }

    /// <summary>Its magazine stands in the record as it is, so a copy of the record holds it already.</summary>
    public override void CountLoaded(List<ItemStack> held) { }

    public override void ReturnAmmo()
    {
        if (Ammo < Ranged.magAmount)
            return;
        Inventory.IncreaseItemCount(Ranged.ammoItem!, 1);
        SaveData.Current.st36LoadedAmmo = Ammo = 0;
    }

    protected override void OnStart() =>
        SaveData.Current.st36LoadedAmmo = Ammo = Math.Clamp(SaveData.Current.st36LoadedAmmo, 0, Ranged.magAmount);

    /// <summary>A frame's time first uses up the hold, and only what is left of it lowers the gauge.</summary>
    protected override void OnLateFrame()
    {
        if (isSustainedFireHeld || continuousShotCount <= 0)
            return;
        var held = MathF.Min(decayDelay, Time.Delta);
        decayDelay -= held;
        continuousShotCount = MathF.Max(0, continuousShotCount - decayPerSecond * (Time.Delta - held));
    }

    protected override void Reload(float seconds)
    {
        if (Ammo > 0 || Reserve < 1)
            return;
        Inventory.IncreaseItemCount(Ranged.ammoItem!, -1);
        SaveData.Current.st36LoadedAmmo = Ammo = Ranged.magAmount;
    }

    protected override void ConfigureBulletVisual(FadingLine trail) => PaintBolt(trail);

    protected override void HandleShotImpacts(List<Vector2> points)
    {
        continuousShotCount = MathF.Min(continuousShotCount + 1, MaxSustainedShotCount);
        SaveData.Current.st36LoadedAmmo = Ammo;

        var burst = new Blast(BurstStrike(GetFinalAttackDamageMultiplier(), weapon.knockBackPower), Radius: 2)
        {
            IsEnergy = true,
            IsImpact = true,
        };
        points.ForEach(burst.Explode);
        if (points.Count > 0)
            MPlayerAttackVisualSync.Local?.RequestST36ImpactVisual(CollectionsMarshal.AsSpan(points));
    }
}
