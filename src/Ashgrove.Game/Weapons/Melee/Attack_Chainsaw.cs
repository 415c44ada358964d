/*
 * Turns the time the button is held into oil use, engine charge and repeated cuts. TryAttack pays
 * for the fuel, raises chargeStatus, and calls Cut once the charge is above CuttingCharge and the
 * swing delay has passed. OnLateFrame lowers the same charge and picks the engine's loop, so it
 * has to run after TryAttack within a frame to see the saw as held.
 */
namespace Ashgrove.Game.Weapons;

/// <summary>Spins up while the button is held, then cuts everything at its bar. It burns one oil a second.</summary>
public sealed class Attack_Chainsaw : MeleeWeapon
{
    private const float CuttingCharge = 0.4f;
    private const float ChargeGain = 0.18f;
    /// <summary>
    /// Comes off in held frames too, so the net gain is 0.10 a second: about 4 seconds from rest to
    /// the first cut. Let go at full charge, the saw idles for 7.5 seconds before it falls to 0.4.
    /// </summary>
    private const float ChargeDecay = 0.08f;
    private const float BarWidth = 0.5f;

    private readonly SoundSource engine = new();
    private readonly List<Hit> hits = [];
    private float chargeStatus;
    private float fuel;
    private float nextAttackTime;
    private int lastRunningFrame = -2;

    /// <summary>The first gauge stands at the share from which it cuts; the second shows how far it has spun up.</summary>
    public override WeaponReadout Readout =>
        new(CuttingCharge, null, Inventory.GetItemCount(Ranged.ammoItem!), Ranged.ammoItem!.sprite, chargeStatus);

    private float Reach => Melee.effectiveRange * 0.1f;

    public override bool TryAttack()
    {
        // Seconds left of the oil already taken. It starts at 0, so the first call takes one, and
        // spinning up burns it just as cutting does.
        if ((fuel -= Time.Delta) <= 0)
        {
            if (Readout.Reserve < 1)
                return false;
            Inventory.IncreaseItemCount(Ranged.ammoItem!, -1);
            fuel = 1;
        }

        lastRunningFrame = Time.Frame;
        chargeStatus = MathF.Min(1, chargeStatus + Time.Delta * ChargeGain);
        if (chargeStatus <= CuttingCharge)
            return false;
        if (Time.Now > nextAttackTime)
            Cut();
        // Running, it is heard every few seconds, between its cuts as at them.
        MakeNoise();
        return false;
    }

    public override void DrawAim(AimMarks marks) => marks.Fan(Melee.swingAngle, Reach);

    protected override void OnCreate()
    {
        base.OnCreate();
        Entity.Add(engine);
    }

    protected override void OnLateFrame()
    {
        chargeStatus = MathF.Max(0, chargeStatus - Time.Delta * ChargeDecay);
        var sound = (IsHeld: lastRunningFrame == Time.Frame, IsCutting: chargeStatus > CuttingCharge) switch
        {
            (true, true) => "chainsaw_active",
            (true, false) => "chainsaw_charge",
            (false, true) => "chainsaw_idle",
            _ => null,
        };
        engine.Loop(sound is null ? null : Sfx.GetClip(sound));
    }

    private void Cut()
    {
        // Set before the search, so a cut that meets nothing also waits out the delay.
        nextAttackTime = Time.Now + Melee.swingDelay * ActionTimeFactor * WaterTimeFactor;
        BeginAttack(isShown: false);
        Physics.OverlapBox(
            Player.Position + Player.Entity.Up * Reach / 2,
            new Vector2(BarWidth, Reach),
            Player.Entity.Rotation,
            Targets.Hittable,
            hits,
            triggers: true
        );
        hits.RemoveAll(static hit => Targets.On(hit.Collider) is null);
        if (hits.Count == 0)
            return;

        foreach (var hit in hits)
        {
            // An earlier hit in this loop may have switched a later collider off.
            if (hit.Collider.IsRunning)
                HitTarget(Targets.On(hit.Collider)!, hit.Collider.Position);
        }
        Player.PlayerCameraFunctions.CameraShake(0.15f, MathF.Min(hits.Count * 0.08f, 0.4f));
        Sfx.Play("chainsaw_hit");
        ShowAttack();
    }
}
