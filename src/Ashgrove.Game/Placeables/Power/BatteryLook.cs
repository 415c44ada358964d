namespace Ashgrove.Game.Placeables;

/// <summary>What a battery's look follows: the real battery, or its networked copy.</summary>
public interface IBatteryLookSource
{
    /// <summary>The charge that the battery holds.</summary>
    float Fuel { get; }

    /// <summary>Water stands on it, so that it does not work at all.</summary>
    bool IsOperationBlockedByWater { get; }
}

/// <summary>
/// The sign that a battery needs power: shown while it is empty, never while water stands on it. The real battery and
/// its networked copy wear it alike.
/// </summary>
public sealed class BatteryLook : Component
{
    private IBatteryLookSource? source;

    private BatteryLook(Entity sign) => Sign = sign;

    public Entity Sign { get; }

    public static void AddTo(Entity root) => root.Add(new BatteryLook(Marker.AddTo(root, "interaction/no_power")));

    protected override void OnCreate() => source = Entity.FindInParents<IBatteryLookSource>();

    protected override void OnFrame()
    {
        if (source is { } battery)
            Sign.Active = !battery.IsOperationBlockedByWater && battery.Fuel <= 0;
    }
}
