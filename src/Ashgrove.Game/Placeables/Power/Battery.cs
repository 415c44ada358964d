namespace Ashgrove.Game.Placeables;

/// <summary>Stores what its generators supply and powers its machines. It also charges electric weapons.</summary>
public sealed class Battery : PlaceableObjectDefault, IFuel, IInteractable, IBattery
{
    /// <summary>The charge that one unit of supply or consumption moves in a game minute.</summary>
    private const float ElectricCalculationFactor = 0.25f;

    /// <summary>The charge that one charging of an electric gun takes, and the ammunition it gives.</summary>
    public const float WeaponChargeCost = 100;

    public const float WeaponCharge = 50;

    /// <summary>How far a battery links the machines around it; a machine's own search reaches 0.3 less.</summary>
    public const float connectionRange = 6;

    private readonly List<IPowerNode> machines = [];

    /// <summary>Set by a new consumer and while empty: every consumer is switched on at the next frame with charge.</summary>
    private bool calculateOperationFlag = true;

    public float Fuel { get; set; }
    public float MaxFuel { get; set; }

    /// <summary>The most charge it holds: the electrician skill adds a fifth of its maximum a level.</summary>
    public float Capacity => MaxFuel * (1 + 0.2f * Skill.LevelOf(SkillId.Electrician));
    public InteractionIconEnum InteractionIcon => IconFor(IsOperationBlockedByWater);

    protected override bool IsOperationAffectedByWater => true;

    private bool CanChargeWeapon => CanCharge(IsOperationBlockedByWater);

    /// <summary>A battery out of the water charges the electric gun in the local player's hands.</summary>
    public static bool CanCharge(bool isBlockedByWater) => !isBlockedByWater && IsPlayerEquipsElectricGun();

    public static InteractionIconEnum IconFor(bool isBlockedByWater) =>
        CanCharge(isBlockedByWater) ? InteractionIconEnum.Charge : InteractionIconEnum.None;

    /// <summary>Whether the local player holds a gun that a battery charges.</summary>
    public static bool IsPlayerEquipsElectricGun() =>
        PlayerEquipment.Weapon?.id is ItemIds.StunGun or ItemIds.Railgun or ItemIds.Xe9;

    /// <summary>What the local player gets from one charging.</summary>
    public static void GiveWeaponCharge()
    {
        SaveData.Current.electricityAmmo += WeaponCharge;
        Sfx.Play("reload_energy");
    }

    public bool ConnectToBattery(bool isConnectingAction, IPowerNode machine)
    {
        if (!IPowerHub.Relink(machines, isConnectingAction, machine, mayTake: !IsOperationBlockedByWater))
            return false;
        calculateOperationFlag |= isConnectingAction && machine is IElectricalConsumer;
        return true;
    }

    /// <summary>The machines within the battery's range look for their hub again, never the excepted battery.</summary>
    public void RequestConnect(Battery? exceptionBattery) =>
        PowerGrid.Current.RequestConnect(this, wait: false, exceptionBattery);

    public void InteractAction()
    {
        if (CanChargeWeapon && ((IFuel)this).TrySpend(WeaponChargeCost))
            GiveWeaponCharge();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (IsRemoved)
            return;
        PowerGrid.Current.Join(this, wait: false);
    }

    /// <summary>The machines around it move at once to the nearest other hub, or stop.</summary>
    protected override void OnRemoved(bool isSystemCleanup) => PowerGrid.Current.Leave(this);

    protected override void OnFrame()
    {
        if (IsOperationBlockedByWater)
            return;
        var (supply, demand) = (0f, 0f);
        foreach (var machine in machines)
        {
            supply += machine is IElectricalSupplier { IsOperating: true } supplier ? supplier.ElectricalSupply : 0;
            demand += (machine as IElectricalConsumer)?.ElectricalConsumption ?? 0;
        }
        Fuel = Math.Clamp(
            Fuel + (supply - demand) * ElectricCalculationFactor * TimeManager.Instance.DeltaMinute,
            0,
            Capacity
        );
        if (Fuel <= 0)
            ShareOut(supply);
        else if (calculateOperationFlag)
            ShareOut(float.PositiveInfinity);
        calculateOperationFlag = Fuel <= 0;
    }

    /// <summary>Those that were linked first are served first.</summary>
    private void ShareOut(float available)
    {
        foreach (var machine in machines)
        {
            if (machine is not IElectricalConsumer consumer)
                continue;
            var isServed = consumer.ElectricalConsumption <= available;
            consumer.SetPowered(isServed);
            available -= isServed ? consumer.ElectricalConsumption : 0;
        }
    }
}
