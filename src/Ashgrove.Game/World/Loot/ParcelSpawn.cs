namespace Ashgrove.Game.World;

/// <summary>Leaves parcels in the streets, and rolls what they hold.</summary>
public sealed class ParcelSpawn() : AmbientSpawn(WorldBalance.Current.Parcels, multiplayerTries: 250)
{
    private const float DisappearSeconds = 90;

    public static ParcelSpawn Instance => Scene.Current.InstanceOf<ParcelSpawn>()!;

    public ItemStack GetSpawnItemInfo() => MakeSpawnItemInfo();

    protected override void OnCreate() => Scene.SetInstance(this);

    protected override void SpawnAt(Vector2 position) => ItemDrops.LayParcel(position, DisappearSeconds);
}
