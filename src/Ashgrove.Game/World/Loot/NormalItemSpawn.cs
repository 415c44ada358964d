namespace Ashgrove.Game.World;

/// <summary>Leaves single stacks in the streets.</summary>
public sealed class NormalItemSpawn() : AmbientSpawn(WorldBalance.Current.StreetItems, multiplayerTries: 100)
{
    protected override void SpawnAt(Vector2 position) =>
        ItemDrops.Lay(MakeSpawnItemInfo(), position, ItemDrops.UsualSeconds);
}
