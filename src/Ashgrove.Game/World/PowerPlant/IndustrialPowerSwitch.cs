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

    public bool IsOn => FloatArgs is [>= 0.5f, ..];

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

    private void Apply(bool isOn)
    {
        PadFloatArgs(0);
        FloatArgs[0] = isOn ? 1 : 0;
        View?.Sprite = isOn ? "placeables/power_switch_on" : "placeables/power_switch";
        statusLight ??= Entity.Add(new Light(LampRadius) { Intensity = 0.5f });
        statusLight.Color = isOn ? StatusOnColor : StatusOffColor;
        IndustrialPowerFacilityState.Existing?.SetStateAtWorldPosition(Position, isOn);
        ResearchFacilityState.SetSwitchStateAtWorldPosition(Position, isOn);
    }
}
