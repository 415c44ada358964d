/*
 * Runs as a routine that Giant starts once, roaring immediately and then again after each
 * roarInterval for as long as the routine is kept going.
 */
namespace Ashgrove.Game.Bosses;

/// <summary>The giant's call, which draws zombies and, from a champion, strengthens the near ones.</summary>
public static class GiantRoar
{
    private const float BuffRadius = 10;

    public static IEnumerable<Wait> Repeat(Entity giant, int level)
    {
        while (true)
        {
            Sfx.PlayAt("giant_roar", giant.Position);
            BossRules.MakeNoise(giant.Position);
            // Only the strengthening needs authority; the sound and the noise happen wherever the
            // routine runs.
            if (level >= BossRules.ChampionLevel && Session.HasAuthority)
                StrengthenZombies(giant.Position);
            yield return Wait.Seconds(BossBalance.Current.Giant.roarInterval);
        }
    }

    private static void StrengthenZombies(Vector2 center)
    {
        // Without a manager the list is empty and no zombie is strengthened.
        foreach (var zombie in ZombieManager.Existing?.SpawnedZombieList ?? [])
        {
            if (zombie.Position.IsWithin(BuffRadius, center))
                zombie.ApplyChallengeRoarBuff();
        }
    }
}
