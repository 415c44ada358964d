using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Placeables;

/// <summary>
/// A light drone's lamp on a guest: a cone turned away from its owner below the top level, a circle about the drone at
/// it, lit while the drone works. Like the real lamp it reveals the shadow zombies that it reaches.
/// </summary>
public sealed class MLightDroneHeadClone : Component
{
    private const float ConeAngle = 80;
    private const float ConeInnerAngle = 40;
    private const float RotationSpeed = 140;

    // The real lamp's share of its radius in which shadows show.
    private const float LitShare = 0.6f;

    private static readonly Color LampColor = Color.Hex("#fff6dd");

    private bool previousIsOperating;

    public required MLightDroneBodyClone droneDefault { get; init; }

    /// <summary>The cone lamp, shown below the top level.</summary>
    public Entity head_lv1 { get; private set; } = null!;

    /// <summary>The circle lamp, shown at the top level.</summary>
    public Entity head_lv5 { get; private set; } = null!;

    public Light[] lights { get; private set; } = [];

    private static bool IsHost => Session.IsHost;

    protected override void OnCreate()
    {
        (head_lv1, head_lv5) = (Lamp("Cone", ConeAngle, ConeInnerAngle), Lamp("Circle", 360, 360));
        lights = [head_lv1.Get<Light>(), head_lv5.Get<Light>()];
    }

    protected override void OnStart()
    {
        droneDefault.OnDroneLevelChanged += UpdateDroneBasedOnLevel;
        UpdateDroneBasedOnLevel();
        if (!IsHost)
            SetLights(droneDefault.IsOperating);
    }

    protected override void OnDestroy() => droneDefault.OnDroneLevelChanged -= UpdateDroneBasedOnLevel;

    protected override void OnFrame()
    {
        if (IsHost || !droneDefault.IsSpawned)
            return;
        if (droneDefault.IsOperating != previousIsOperating)
            SetLights(droneDefault.IsOperating);
        var intensity = 1 - GlobalLight.Instance.Intensity;
        foreach (var light in lights)
            light.Intensity = intensity;
        if (droneDefault.OwnerTransform is { } owner && Position != owner.Position)
            head_lv1.Rotation = Maths.MoveTowardsAngle(
                head_lv1.Rotation,
                (Position - owner.Position).Angle - 90,
                RotationSpeed * Time.Delta
            );
    }

    /// <summary>The lamp for the drone's level, on a guest; the body changes its own look.</summary>
    public void UpdateDroneBasedOnLevel()
    {
        if (IsHost)
            return;
        var isTop = droneDefault.DroneLevel == DroneLevels.Level5;
        (head_lv1.Active, head_lv5.Active) = (!isTop, isTop);
        var radius = Instance.GetDroneStatAndPowerData(DroneTypes.Light, droneDefault.DroneLevel).Radius;
        foreach (var light in lights)
        {
            light.Radius = radius;
            light.Entity.Get<CircleCollider>().Radius = radius * LitShare;
        }
    }

    private void SetLights(bool isOperating)
    {
        previousIsOperating = isOperating;
        foreach (var light in lights)
        {
            light.Enabled = isOperating;
            light.Entity.Get<CircleCollider>().Enabled = isOperating;
        }
    }

    private Entity Lamp(string name, float angle, float innerAngle)
    {
        var lamp = Entity.AddChild(name);
        lamp.Layer = Layers.Light;
        lamp.Add(
            new Light(1)
            {
                Color = LampColor,
                Angle = angle,
                InnerAngle = innerAngle,
                Enabled = false,
            }
        );
        lamp.Add(new CircleCollider(1) { IsTrigger = true, Enabled = false });
        return lamp;
    }
}
