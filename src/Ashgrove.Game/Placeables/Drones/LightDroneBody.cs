using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Placeables;

/// <summary>Swings a beam between the zombies near it. At the top level it lights a circle, in which zombies take more damage.</summary>
public sealed class LightDroneBody : DroneDefault
{
    private const float RotationSpeed = 140;
    private const float TargetSelectionInterval = 2;
    private const float LitShare = 0.6f;

    private readonly Light lamp = new(1) { Color = Color.Hex("#fff6dd") };
    private readonly CircleCollider litArea = new(1) { IsTrigger = true };
    private readonly List<Hit> near = [];
    private readonly List<ZombieStatus> exposed = [];
    private Entity? target;

    public override DroneTypes Dronetype => DroneTypes.Light;
    public override bool IsFarDrone => true;

    protected override void OnStart()
    {
        base.OnStart();
        var head = Entity.AddChild("Lamp");
        head.Layer = Layers.Light;
        head.Add(lamp);
        head.Add(litArea);
        Every(TargetSelectionInterval, () => target = near.Count > 0 ? Rng.Pick(near).Entity : null);
        Every(0.2f, Expose);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        lamp.Entity.Active = IsOperating;
        (lamp.Radius, lamp.Angle, lamp.InnerAngle) = HasSkill ? (Stats.Radius, 360, 360) : (Stats.Radius, 80, 40);
        lamp.Intensity = 1 - GlobalLight.Instance.Intensity;
        var aim = (target is { IsActiveInScene: true } ? target : PlayerGeneral.Instance.Entity).Position - Position;
        lamp.Entity.Rotation = Maths.MoveTowardsAngle(lamp.Entity.Rotation, aim.Angle - 90, RotationSpeed * Time.Delta);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Release();
    }

    private void Expose()
    {
        Release();
        litArea.Radius = Stats.Radius * LitShare;
        Physics.OverlapCircle(Position, Stats.Radius, Layers.Zombies, near);
        if (!HasSkill || !IsOperating)
            return;
        foreach (var hit in near)
            exposed.Add(hit.Entity.Get<ZombieStatus>());
        exposed.ForEach(zombie => zombie.IsLightDroneDamageDebuffApplied = true);
    }

    private void Release()
    {
        exposed.ForEach(zombie => zombie.IsLightDroneDamageDebuffApplied = false);
        exposed.Clear();
    }
}
