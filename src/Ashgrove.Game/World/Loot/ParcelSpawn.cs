/*
 * Lays a closed parcel for 90 seconds at each position given. Its contents are not rolled then,
 * but one stack per call when DroppedItemRules.BurstParcel asks through the instance that OnCreate
 * registers.
 */
namespace Ashgrove.Game.World;

/// <summary>Leaves parcels in the streets, and rolls what they hold.</summary>
public sealed class ParcelSpawn() : AmbientSpawn(WorldBalance.Current.Parcels, multiplayerTries: 250)
{
    private const float DisappearSeconds = 90;

    public static ParcelSpawn Instance => Scene.Current.InstanceOf<ParcelSpawn>()!;

    protected override void LogMissingInterval() => Log.Error("난이도에 맞는 아이템상자 스폰 주기 미설정");

    public ItemStack GetSpawnItemInfo() => MakeSpawnItemInfo();

    protected override void OnCreate() => Scene.SetInstance(this);

    protected override void SpawnAt(Vector2 position) => ItemDrops.LayParcel(position, DisappearSeconds);
}
