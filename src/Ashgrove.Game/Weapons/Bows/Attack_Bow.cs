namespace Ashgrove.Game.Weapons;

/// <summary>Is drawn while the button is held, and shoots on release once it has been drawn long enough.</summary>
public class Attack_Bow : AttackDefault
{
    /// <summary>How long the string is drawn before a shot.</summary>
    public const float DrawSeconds = 0.5f;

    private float chargeAmount;

    /// <summary>The draw gauge comes out with a draw and goes with a shot; a short draw leaves it empty.</summary>
    private bool isDrawGaugeShown;

    /// <summary>The second gauge fills as the string is drawn; the first is full once it is drawn far enough.</summary>
    public override WeaponReadout Readout =>
        new(
            IsDrawn ? 1 : 0,
            null,
            Inventory.GetItemCount(Ranged.ammoItem!),
            Ranged.ammoItem!.sprite,
            isDrawGaugeShown ? Maths.Clamp01(chargeAmount / DrawSeconds) : null
        );

    private bool IsDrawn => chargeAmount > DrawSeconds;

    public override bool TryAttack()
    {
        if (Readout.Reserve < 1)
            return false;
        if (chargeAmount == 0)
            Sfx.Play(Ranged.reloadSound);
        chargeAmount += Time.Delta;
        isDrawGaugeShown = true;
        ShowState(IsDrawn ? 1 : 0);
        return false;
    }

    public override void OnReleased()
    {
        if (IsDrawn && Readout.Reserve >= 1)
        {
            SetCooldown(Ranged.shootDelay);
            BeginAttack();
            Sfx.Play(weapon.weaponSound);
            Inventory.IncreaseItemCount(Ranged.ammoItem!, -1);
            isDrawGaugeShown = false;
            Shoot();
            // The string's snap follows the shot's sound.
            Sfx.Play(weapon.weaponSound);
        }
        chargeAmount = 0;
        ShowState(0);
    }

    public override void DrawAim(AimMarks marks)
    {
        if (IsDrawn)
            marks.Line(Ranged.shootPointFix, 0, Ranged.effectiveRange * Arrow.RangeFactor, Color.White.WithAlpha(0.6f));
    }

    protected virtual void Shoot() =>
        LaunchPickupProjectile(SkinEffectHelper.GetProjectilePoolKey(Skin, Arrow.Wooden.Name), attaches: true);
}
