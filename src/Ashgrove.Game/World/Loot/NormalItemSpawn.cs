/*
 * Lays one stack rolled from the loot table at each position given, unthrown, to lie for the usual
 * 120 seconds.
 */
namespace Ashgrove.Game.World;

/// <summary>Leaves single stacks in the streets.</summary>
public sealed class NormalItemSpawn() : AmbientSpawn(WorldBalance.Current.StreetItems, multiplayerTries: 100)
{
    protected override void LogMissingInterval() => Log.Error("난이도에 맞는 아이템 스폰 주기 미설정");

    protected override void SpawnAt(Vector2 position) =>
        ItemDrops.Lay(MakeSpawnItemInfo(), position, ItemDrops.UsualSeconds);
}
