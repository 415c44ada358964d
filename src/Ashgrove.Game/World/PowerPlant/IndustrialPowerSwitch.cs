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

    public override void InteractAction() => Flip(ToggleFromNetworkRequest);

    /// <summary>A player's use of a switch, or of its networked copy: the lever clicks, and the switch flips.</summary>
    public static void Flip(Action toggle)
    {
        Sfx.Play("light_switch");
        toggle();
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

    /// <summary>
    /// Draws a switch's state, on its status lamp (made when first needed), and powers what it stands in: the switch
    /// itself, or its networked copy on a guest.
    /// </summary>
    public static void ApplyState(Entity entity, SpriteView? view, ref Light? statusLight, bool isOn)
    {
        view?.Sprite = isOn ? "placeables/power_switch_on" : "placeables/power_switch";
        statusLight ??= entity.Add(new Light(LampRadius) { Intensity = 0.5f });
        statusLight.Color = isOn ? StatusOnColor : StatusOffColor;
        IndustrialPowerFacilityState.Existing?.SetStateAtWorldPosition(entity.Position, isOn);
        ResearchFacilityState.SetSwitchStateAtWorldPosition(entity.Position, isOn);
    }

    private void Apply(bool isOn)
    {
        IsOn = isOn;
        ApplyState(Entity, View, ref statusLight, isOn);
    }
}
