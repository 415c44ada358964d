namespace Ashgrove.Game.Bosses;

/// <summary>Keeps the final boss's room shut for as long as the fight lasts.</summary>
public sealed class SewerFBossWall(Entity barrier) : Component
{
    protected override void OnFrame()
    {
        if (barrier.Active == SaveData.Current.m_IsFightingFinalBoss)
            return;
        barrier.Active = !barrier.Active;
        FovSystem.NotifyWorldGeometryChanged();
    }
}
