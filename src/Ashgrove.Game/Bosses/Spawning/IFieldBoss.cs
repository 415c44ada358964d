namespace Ashgrove.Game.Bosses;

/// <summary>What the spawner knows of a boss, whether it is networked or not.</summary>
public interface IFieldBoss : IDestroyable
{
    Entity Entity { get; }

    /// <summary>Where it appeared. It flees when the players are far from here, wherever it has walked since.</summary>
    Vector2 SpawnPosition { get; }

    bool DespawnIfFar { get; set; }
}
