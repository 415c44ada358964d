namespace Ashgrove.Game.Bosses;

/// <summary>The base of a field boss's behaviour in a room.</summary>
[Pending]
public abstract class MNormalBossDefault : Component, IFieldBoss
{
    public Vector2 SpawnPosition => throw new NotImplementedException();
    public bool DespawnIfFar { get; set; }

    public static Template TemplateOf(RandomClassicBossType type) =>
        new($"M{type}", _ => throw new NotImplementedException());
}
