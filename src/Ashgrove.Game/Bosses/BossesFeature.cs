namespace Ashgrove.Game.Bosses;

/// <summary>Adds the bosses' spawner and pools to a game scene. The map then says where each boss lives.</summary>
internal static class BossesFeature
{
    private const int SpareNeedles = 64;

    public static void Install(Entity root)
    {
        ObjectPoolManager.Register(HedgehogNiddle.Template, SpareNeedles);
        BossSpawner.Template.Spawn(root);
        FinalBoss.Install(root);
    }
}
