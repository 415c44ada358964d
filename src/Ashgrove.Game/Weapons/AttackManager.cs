namespace Ashgrove.Game.Weapons;

/// <summary>Holds the equipped weapon's attack, and fires it while the button is held.</summary>
public sealed class AttackManager : Manager<AttackManager>
{
    private const int MaxCatchUpAttacksPerFrame = 8;

    private bool hasFiredThisPress;

    public required SpriteView WeaponImage { get; init; }
    public AttackDefault? Attack { get; private set; }

    /// <param name="body">The entity that shows the body, and that turns with a swing.</param>
    public static void AddTo(Entity body)
    {
        body.Parent!.AddChild("Aim")
            .Add(
                new AimMarks
                {
                    SortingLayer = SortingLayers.Decals,
                    Order = 50,
                    Shading = Shading.Plain,
                }
            );
        body.Add(
            new AttackManager
            {
                WeaponImage = body.AddChild("Weapon")
                    .Add(new SpriteView { SortingLayer = SortingLayers.Characters, Order = PlayerFeature.Order - 1 }),
            }
        );
    }

    /// <summary>Null for a weapon that no attack serves, which leaves the player unarmed.</summary>
    public static AttackDefault? CreateAttack(Item weapon) =>
        weapon switch
        {
            { id: ItemIds.Slingshot } => new Attack_Slingshot(),
            { id: ItemIds.Bow or ItemIds.CompoundBow } => new Attack_Bow(),
            { id: ItemIds.Crossbow } => new Attack_Crossbow(),
            { id: ItemIds.Chainsaw } => new Attack_Chainsaw(),
            { id: ItemIds.Flamethrower } => new Attack_Flamethrower(),
            { id: ItemIds.StunGun } => new Attack_Stungun(),
            { id: ItemIds.Xe9 } => new Attack_ZE9(),
            { id: ItemIds.Railgun } => new Attack_Railgun(),
            { id: ItemIds.Rpg7 } => new Attack_RPG7(),
            { id: ItemIds.X14 } => new Attack_X14(),
            { id: ItemIds.St36 } => new Attack_ST36(),
            { type_detailed: Item.ItemType_Detailed.Weapon_Melee } => new Attack_Melee(),
            { type_detailed: Item.ItemType_Detailed.Weapon_Ranged } => new Attack_Ranged(),
            _ => null,
        };

    /// <summary>Puts the weapon away for a ride, or takes it up again.</summary>
    public void SetStowed(bool isStowed)
    {
        WeaponImage.Entity.Active = !isStowed;
        PlayerGeneral.Instance.PlayerSpriteManager.ChangeSpriteStatus(
            isStowed
                ? PlayerSpriteManager.PlayerMotion.Ride
                : Attack?.DefaultPlayerMotion ?? PlayerSpriteManager.PlayerMotion.MeleeHold
        );
    }

    public void RefreshEquippedWeaponAfterPvpRespawn() => ChangeWeapon();

    protected override void OnStart()
    {
        PlayerEquipment.Instance.OnWeaponChanged += _ => ChangeWeapon();
        Button_Attack.Instance.OnButtonAttackReleased += () => Attack?.OnReleased();
        DataManager.Instance.BeforeForceQuit += () => Attack?.ReturnAmmo();
        DataManager.Instance.CountingHeldOutside += held => Attack?.CountLoaded(held);
        ChangeWeapon();
    }

    protected override void OnFrame()
    {
        Attack?.TickCooldown(Time.Delta);
        // A ride leaves the press alone: a release while riding does not free a single-shot weapon.
        if (PlayerGeneral.Instance.PlayerControl.IsRiding)
            return;
        var isHeld = Button_Attack.Instance.IsHoldingButton;
        hasFiredThisPress &= isHeld;
        if (!isHeld)
            return;

        if (PlacingObject.Existing is { isPlacingMode: true } placing)
            placing.SetDisable(willReturnIngredients: true);
        if (Attack is { IsOnCooldown: false } ready)
            Fire(ready);
    }

    private void Fire(AttackDefault attack)
    {
        if (!attack.weapon.canRowFire)
        {
            if (!hasFiredThisPress)
                attack.TryAttack();
            hasFiredThisPress = true;
            return;
        }

        // A slow frame must not swallow the shots of a fast weapon, nor may a stall end in a burst.
        var shots = 0;
        while (shots < MaxCatchUpAttacksPerFrame && !attack.IsOnCooldown && attack.TryAttack())
            shots++;
        if (shots == MaxCatchUpAttacksPerFrame && !attack.IsOnCooldown)
            attack.DiscardCooldownOverrun();
    }

    private void ChangeWeapon()
    {
        if (Attack is { } old)
        {
            old.ReturnAmmo();
            old.Entity.Active = false;
            old.Entity.Destroy();
        }
        // The press stays spent: a single-shot weapon taken in hand while the button is held waits for the next.
        (Attack, WeaponImage.Sprite) = (null, null);
        PlayerGeneral.Instance.PlayerControl.WeaponDecel = 1;
        if (PlayerEquipment.Weapon is not { type: Item.ItemType.Weapon } weapon)
            return;

        if (CreateAttack(weapon) is not { } attack)
        {
            LogUnserved(weapon);
            return;
        }
        (Attack, attack.weapon) = (attack, weapon);
        Entity.AddChild(weapon.Key).Add(attack);
    }

    private static void LogUnserved(Item weapon)
    {
        Log.Error(
            weapon.type_detailed == Item.ItemType_Detailed.Weapon_Special
                ? "Special 무기 타입으로 설정되어 있지만, Special Attack Struct List에서 무기 id를 찾을 수 없습니다."
                : "무기 타입에 따른 ChangeWeapon이 분류되지 않았습니다."
        );
        Log.Error("Attack이 할당되지 않았습니다. 무기 타입에 맞는 Attack 클래스를 제작하고 인스펙터에 할당하세요.");
    }
}
