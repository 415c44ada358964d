/*
 * Counts game minutes into a charge, up to 3 × 1440 = 4320, which is saved and published with the
 * drone's state; RepairDroneHead reads whether it is full and sets it back to 0 after a rescue.
 */
using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Placeables;

/// <summary>At the top level it gathers energy over three days, which speeds its repairs and can save its player.</summary>
public sealed class RepairDroneBody : DroneDefault
{
    public const float EnergyMax = 4320;

    public override DroneTypes Dronetype => DroneTypes.Repair;
    public bool IsEnergyFullyCharged => CurrentEnergyCharge >= EnergyMax;

    public float CurrentEnergyCharge { get; set; }

    public override DroneState DroneState => base.DroneState with { Charge = CurrentEnergyCharge };

    protected override void ReadNumbers(SavedNumbers numbers)
    {
        // Numbers are read in the order WriteNumbers adds them, the base's first.
        base.ReadNumbers(numbers);
        CurrentEnergyCharge = numbers.Next(0);
    }

    protected override void WriteNumbers(List<float> numbers, bool isCopy)
    {
        base.WriteNumbers(numbers, isCopy);
        numbers.Add(CurrentEnergyCharge);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // The last step may overshoot EnergyMax, hence the >= in IsEnergyFullyCharged.
        if (HasSkill && !IsEnergyFullyCharged)
            CurrentEnergyCharge += TimeManager.Instance.DeltaMinute;
    }
}
