namespace Ashgrove.Game.Facility;

/// <summary>An attack object of the Gunner's, counted as out from when it is taken from its pool until it goes back.</summary>
public abstract class GunnerHazard : PoolAble
{
    protected override void OnEnable() => GunnerEncounterHazardRegistry.Register(this);

    protected override void OnDisable() => GunnerEncounterHazardRegistry.Unregister(this);
}
