/*
 * Runs one endless routine, on the side with authority, that waits and then tries to place
 * something near a player. SpawnForever sets the pace, SpawnOnce looks for a place, and the
 * subclass puts the thing down in SpawnAt. The pace and the choice of player both come from the
 * weights cached in shares.
 */
namespace Ashgrove.Game.World;

/// <summary>Every few seconds puts something in the streets, out of the players' sight.</summary>
public abstract class AmbientSpawn(WorldBalance.Ambient balance, int multiplayerTries) : ItemSpawnDefault("street")
{
    private const int SinglePlayerTries = 32;
    private const float SecondSpawnChancePerLevel = 0.03f;

    private readonly AmbientPlayers.Shares shares = new(balance.Distance.X + balance.Distance.Y);

    /// <summary>Says that the balance gives no interval for the save's difficulty; the spawner then stays idle.</summary>
    protected abstract void LogMissingInterval();

    protected abstract void SpawnAt(Vector2 position);

    protected override void OnStart()
    {
        if (!Session.HasAuthority)
            return;
        if (balance.Seconds.ContainsKey(SaveData.Current.difficulty))
            StartRoutine(SpawnForever());
        else
            LogMissingInterval();
    }

    private static List<Vector2> PlayerPositions() => AmbientPlayers.Eligible().ConvertAll(player => player.Position);

    private IEnumerable<Wait> SpawnForever()
    {
        while (true)
        {
            var rate = shares.Of(PlayerPositions()).Sum();
            // The weights add up to the spawn rate: two players far apart give 1.8, so 9 seconds
            // become 5. With no eligible player the sum is 0, and the plain interval stands in
            // place of a division by zero.
            yield return Wait.Seconds(balance.Seconds[SaveData.Current.difficulty] / (rate > 0 ? rate : 1));
            SpawnOnce();
            if (Rng.Chance(Skill.LevelOf(SkillId.Luck) * SecondSpawnChancePerLevel))
                SpawnOnce();
        }
    }

    private void SpawnOnce()
    {
        var players = PlayerPositions();
        if (players.Count == 0 || SaveData.Current.region == SaveData.Region.Sewer)
            return;

        var center = players[AmbientPlayers.PickByWeight(shares.Of(players))];
        for (var tries = Session.IsSinglePlayer ? SinglePlayerTries : multiplayerTries; tries > 0; tries--)
        {
            var place = center + Rng.Direction * Rng.Range(balance.Distance.X, balance.Distance.Y);
            // The ring keeps its distance only from the picked player, so the others are checked
            // too. When all tries fail, nothing appears this round.
            if (
                AmbientPlayers.MaySpawnAt(place, margin: 1)
                && players.TrueForAll(player => player.DistanceTo(place) >= balance.Distance.X)
            )
            {
                SpawnAt(place);
                return;
            }
        }
    }
}
