namespace Ashgrove.Game.Bosses;

/// <summary>The whole centipede as its segments see it: it takes their hits, and bites for them.</summary>
public interface ICentipede : IEnemyDamageable
{
    void RequestDamage(PlayerGeneral player, float damage, Vector2 position);
}
