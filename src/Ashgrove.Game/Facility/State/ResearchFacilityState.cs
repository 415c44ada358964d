namespace Ashgrove.Game.Facility;

/// <summary>What the facility's devices share: its power, its lights and its wash. They watch it, so a late one misses nothing.</summary>
public static partial class ResearchFacilityState
{
    public const int LightingStage = 1;
    public const int SecondarySystemsStage = 2;
    public const int FullSystemsStage = 3;

    private const int GeneralLightingPowerRequirement = 4;
    private const int SecondarySystemsPowerRequirement = 16;
    private const int FullSystemsPowerRequirement = 40;

    public static int CurrentPowerSupply => Current.Supply;
    public static int ActivePowerStage => ResolvePowerStage(CurrentPowerSupply);
    public static bool LightSwitchOn => Current.IsSwitchOn;
    public static bool LightsOn => LightSwitchOn && ActivePowerStage >= LightingStage;
    public static ResearchFacilityBossLightingMode BossLightingMode => Current.BossLighting;

    /// <summary>Emergency lighting puts the main lights out, whatever the switch says.</summary>
    public static bool EffectiveMainLightsOn => LightsOn && BossLightingMode == ResearchFacilityBossLightingMode.None;

    private static Values Current => Scene.Current.Slot<Values>();

    public static int ResolvePowerStage(int currentPowerSupply) =>
        currentPowerSupply switch
        {
            >= FullSystemsPowerRequirement => FullSystemsStage,
            >= SecondarySystemsPowerRequirement => SecondarySystemsStage,
            >= GeneralLightingPowerRequirement => LightingStage,
            _ => 0,
        };

    public static void SetPowerSupply(int currentPowerSupply)
    {
        Current.Supply = Math.Max(0, currentPowerSupply);
        ResearchTissueSynthesizerState.Existing?.Jobs.SetPowerAvailable(ActivePowerStage >= FullSystemsStage);
    }

    public static void SetLightSwitchState(bool isOn) => Current.IsSwitchOn = isOn;

    /// <summary>Does nothing for a point outside the facility.</summary>
    public static void SetSwitchStateAtWorldPosition(Vector2 worldPosition, bool isOn)
    {
        if (ResearchFacilitySurfaceCoverController.TryResolvePocket(worldPosition, out _))
            SetLightSwitchState(isOn);
    }

    public static void SetBossLightingMode(ResearchFacilityBossLightingMode mode) => Current.BossLighting = mode;

    /// <summary>Tells the player when the power falls short of a stage.</summary>
    public static bool RequireStage(int stage)
    {
        if (ActivePowerStage < stage)
            UIMessage.Show("전력 공급이 부족합니다.");
        return ActivePowerStage >= stage;
    }

    /// <summary>Begins a newly built facility: unpowered, and otherwise as the save or the room has it.</summary>
    public static void Reset()
    {
        SetPowerSupply(0);
        SetBossLightingMode(ResearchFacilityBossLightingMode.None);
        if (Session.IsSinglePlayer)
        {
            var data = SaveData.Current;
            SetLightSwitchState(data.researchFacilityLightSwitchOn);
            RestoreWashState(0, data.researchFacilityWashReadyAtMinuteValid, data.researchFacilityWashReadyAtMinute);
        }
        else if (MResearchFacilitySyncer.Existing is { IsSpawned: true } facility)
            facility.ApplyResearchFacilityStateLocally();
    }

    private sealed class Values
    {
        public int Supply;
        public bool IsSwitchOn;
        public ResearchFacilityBossLightingMode BossLighting;
        public float WashActiveEndsAt = -1;
        public float? WashReadyAtMinute;
    }
}
