using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Placeables;

/// <summary>
/// Carries the lamps (<see cref="LightDroneHead"/>). At the top level, while it works, the zombies near it take more
/// damage.
/// </summary>
public sealed class LightDroneBody : DroneDefault
{
    private readonly List<Hit> near = [];
    private readonly List<ZombieStatus> exposed = [];

    public override DroneTypes Dronetype => DroneTypes.Light;
    public override bool IsFarDrone => true;

    protected override void OnStart()
    {
        base.OnStart();
        Every(0.2f, Expose);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Release();
    }

    private void Expose()
    {
        Release();
        if (!HasSkill || !IsOperating)
            return;
        Physics.OverlapCircle(Position, Stats.Radius, Layers.Zombies, near);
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
