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

    /// <summary>A zombie is marked in the frame that it comes into the light, and freed in the frame that it leaves.</summary>
    protected override void OnFrame()
    {
        base.OnFrame();
        Expose();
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
