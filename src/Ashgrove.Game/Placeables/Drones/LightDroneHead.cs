using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Placeables;

/// <summary>
/// A light drone's lamps, lit while it works: below the top level a cone that swings between its player and the
/// zombies near it, at the top level a circle about the drone. Each reveals the shadow zombies that it reaches. The
/// real drone and its networked copy wear it alike.
/// </summary>
public sealed class LightDroneHead : Component
{
    private const float ConeAngle = 80;
    private const float ConeInnerAngle = 40;

    // The cone stays while its target is this close to where it points.
    private const float StillWithin = 2;
    private const float TargetSelectionInterval = 2;

    // The lamp's share of its radius in which shadows show.
    private const float LitShare = 0.6f;

    private static readonly Color LampColor = Color.Hex("#fff6dd");

    private readonly List<Hit> near = [];
    private IDroneLookSource source = null!;
    private DroneState? shown;
    private Entity? target;
    private float targetSelectionTimer;

    private LightDroneHead(Entity cone, Entity circle) => (head_lv1, head_lv5) = (cone, circle);

    /// <summary>The cone lamp, shown below the top level.</summary>
    public Entity head_lv1 { get; }

    /// <summary>The circle lamp, shown at the top level.</summary>
    public Entity head_lv5 { get; }

    public Light[] lights => [head_lv1.Get<Light>(), head_lv5.Get<Light>()];

    /// <summary>A light drone: its level's look and its lamps.</summary>
    public static void AddTo(Entity root)
    {
        DroneLook.AddTo(root);
        var lamps = root.AddChild("Head");
        lamps.Add(new LightDroneHead(Lamp(lamps, "Cone", ConeAngle, ConeInnerAngle), Lamp(lamps, "Circle", 360, 360)));
    }

    protected override void OnCreate() => source = Entity.FindInParents<IDroneLookSource>()!;

    protected override void OnFrame()
    {
        var state = source.DroneState;
        if (state != shown)
            Show(state);
        foreach (var light in lights)
            light.Intensity = 1 - GlobalLight.Instance.Intensity;
        targetSelectionTimer -= Time.Delta;
        if (targetSelectionTimer <= 0 || target is { IsActiveInScene: false })
            SelectTarget(state);
        if ((target ?? source.Circled) is { } aim && aim.Position != Position)
            head_lv1.Rotation = SmoothRotate(
                head_lv1.Rotation,
                (aim.Position - Position).Angle - 90,
                Instance.Drones[DroneTypes.Light].RotationSpeed * Time.Delta
            );
    }

    /// <summary>The cone's angle after turning the shorter way toward the desired one by at most a step.</summary>
    public static float SmoothRotate(float angle, float desired, float maxStep) =>
        MathF.Abs(Maths.DeltaAngle(angle, desired)) <= StillWithin
            ? angle
            : Maths.MoveTowardsAngle(angle, desired, maxStep);

    /// <summary>A zombie near the drone, at random, every two seconds; its player when none is near.</summary>
    private void SelectTarget(DroneState state)
    {
        targetSelectionTimer = TargetSelectionInterval;
        Physics.OverlapCircle(
            Position,
            Instance.GetDroneStatAndPowerData(DroneTypes.Light, state.Level).Radius,
            Layers.Zombies,
            near
        );
        target = near.Count > 0 ? Rng.Pick(near).Entity : null;
    }

    private void Show(DroneState state)
    {
        shown = state;
        UpdateDroneBasedOnLevel(state.Level);
        foreach (var light in lights)
            light.Enabled = light.Entity.Get<CircleCollider>().Enabled = state.IsOperating;
    }

    /// <summary>The lamp of the level, as far as the level reaches.</summary>
    private void UpdateDroneBasedOnLevel(DroneLevels level)
    {
        var isTop = level == DroneLevels.Level5;
        (head_lv1.Active, head_lv5.Active) = (!isTop, isTop);
        var radius = Instance.GetDroneStatAndPowerData(DroneTypes.Light, level).Radius;
        foreach (var light in lights)
            (light.Radius, light.Entity.Get<CircleCollider>().Radius) = (radius, radius * LitShare);
    }

    private static Entity Lamp(Entity lamps, string name, float angle, float innerAngle)
    {
        var lamp = lamps.AddChild(name);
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
