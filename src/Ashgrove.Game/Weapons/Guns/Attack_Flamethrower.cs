namespace Ashgrove.Game.Weapons;

/// <summary>Throws flames in a cone that narrows as it burns. One oil lasts half a second.</summary>
public sealed class Attack_Flamethrower : AttackDefault
{
    private const float SecondsPerOil = 0.5f;

    /// <summary>How long the fire roars after a flame is thrown.</summary>
    private const float RoarSeconds = 1.4f;

    private readonly SoundSource roar = new();
    private float nextUseOilTime = float.NegativeInfinity;
    private float lastFlameTime = float.NegativeInfinity;

    /// <summary>Its first gauge stays empty and its second hidden: it has no magazine and loads nothing.</summary>
    public override WeaponReadout Readout =>
        new(0, null, Inventory.GetItemCount(Ranged.ammoItem!), Ranged.ammoItem!.sprite);

    private Spread Spread => field ??= new Spread(Ranged);

    public override bool TryAttack()
    {
        if (Time.Now > nextUseOilTime)
        {
            if (Readout.Reserve < 1)
                return false;
            nextUseOilTime = Time.Now + SecondsPerOil;
            Inventory.IncreaseItemCount(Ranged.ammoItem!, -1);
        }

        MakeNoise();
        SetCooldown(Ranged.shootDelay);
        BeginAttack();
        lastFlameTime = Time.Now;
        Spread.Standing -= Spread.Recoil;
        var turn = Spread.RandomAngle();
        var flame = ObjectPoolManager.Spawn<Flame>(
            SkinEffectHelper.GetProjectilePoolKey(Skin, Flame.Template.Name),
            LaunchPoint,
            Player.Entity.Rotation + turn
        );
        flame.Init(BaseStrike);
        var context = new AttackEffectContext(
            weapon,
            null,
            flame.Entity,
            LaunchPoint,
            Player.Entity.Up.Rotated(turn),
            null
        );
        foreach (var effect in Skin)
            effect.ApplyEffect(context);
        return true;
    }

    public override void DrawAim(AimMarks marks) =>
        marks.Cone(Ranged.shootPointFix, Spread.Opening, Ranged.effectiveRange);

    protected override void OnStart() => Entity.Add(roar);

    protected override void OnFrame()
    {
        Spread.Recover(Time.Delta);
        roar.Loop(Time.Now - lastFlameTime < RoarSeconds ? Sfx.GetClip(weapon.weaponSound) : null);
    }
}
