namespace Ashgrove.Game.World;

/// <summary>The lever that lights the power plant, or the research facility, in which it stands.</summary>
public sealed class IndustrialPowerSwitch : MapObject
{
    private const float LampRadius = 1.6f;
    private static readonly Color StatusOffColor = Color.Hex("#ff3333");
    private static readonly Color StatusOnColor = Color.Hex("#33ff59");

    private Light? statusLight;

    /// <summary>Not raised for the state that it starts in.</summary>
    public event Action<bool>? OnPowerStateChanged;

    public bool IsOn { get; private set; }

    public override void InteractAction()
    {
        Sfx.Play("light_switch");
        ToggleFromNetworkRequest();
    }

    public void ToggleFromNetworkRequest()
    {
        Apply(!IsOn);
        OnPowerStateChanged?.Invoke(IsOn);
    }

    protected override void OnStart()
    {
        base.OnStart();
        Apply(IsOn);
    }

    protected override void ReadNumbers(SavedNumbers numbers) => IsOn = numbers.NextBool(false);

    protected override void WriteNumbers(List<float> numbers, bool isCopy) => numbers.Add(IsOn ? 1 : 0);

    private void Apply(bool isOn)
    {
        IsOn = isOn;
        View?.Sprite = isOn ? "placeables/power_switch_on" : "placeables/power_switch";
        statusLight ??= Entity.Add(new Light(LampRadius) { Intensity = 0.5f });
        statusLight.Color = isOn ? StatusOnColor : StatusOffColor;
        IndustrialPowerFacilityState.Existing?.SetStateAtWorldPosition(Position, isOn);
        ResearchFacilityState.SetSwitchStateAtWorldPosition(Position, isOn);
    }
}
