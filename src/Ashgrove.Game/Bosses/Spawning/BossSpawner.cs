/*
 * Spawns field bosses by index and keeps the set of active ones. TrySpawnBoss checks and notes the
 * day in the save, then either builds the boss locally or has the network runner spawn it for a
 * room. A boss built on NormalBossDefault registers itself on creation, whereas a room's boss is
 * registered here right after its spawn. Registration raises the spawn event and can start the
 * routine that removes the boss once the players are far away.
 */
namespace Ashgrove.Game.Bosses;

/// <summary>Decides when a field boss appears, and makes it flee once the players have left its ground.</summary>
public sealed partial class BossSpawner : Manager<BossSpawner>
{
    /// <summary>In days.</summary>
    public const float BossSpawnInterval = 3;

    /// <summary>How near to its point a player wakes a boss.</summary>
    public const float SpawnRadius = 20;

    /// <summary>
    /// Measured from the boss's SpawnPosition. It is much wider than SpawnRadius, so a boss woken
    /// at 20 does not flee as soon as the player steps back.
    /// </summary>
    private const float DespawnRadius = 90;
    private const float FleeCheckSeconds = 1;

    private readonly HashSet<Entity> m_ActiveBosses = [];

    public event Action<Entity>? OnBossSpawned;
    public event Action<Entity>? OnBossDestroyed;

    /// <summary>Field bosses only: an auxiliary boss is active, but not counted.</summary>
    public int BossCount { get; private set; }
    public bool IsBossSpawned => BossCount > 0;

    private static SaveData Data => SaveData.Current;

    public IReadOnlyCollection<Entity> GetActiveBosses() => m_ActiveBosses;

    public bool CanSpawnBoss(int bossIndex)
    {
        var days = Data.lastBossSpawnDays;
        // With an interval of 3, a boss last noted on day 4 is refused on day 6 (2 days) and
        // allowed on day 7.
        if (bossIndex >= 0 && bossIndex < days.Length)
            return Data.day - days[bossIndex] >= BossSpawnInterval;

        Log.Error($"보스 스폰일 데이터에 인덱스 {bossIndex}가 없습니다. mapId={Data.mapId}, length={days.Length}");
        return false;
    }

    /// <param name="ignoreRegenDay">Neither asks when the boss last came nor notes that it has come today.</param>
    public void TrySpawnBoss(int bossIndex, bool despawnIfFar, bool ignoreRegenDay, Vector2? customPos = null)
    {
        // Holds even with ignoreRegenDay. Auxiliary bosses do not block a spawn, as BossCount
        // leaves them out.
        if (Session.IsSinglePlayer && IsBossSpawned)
            return;
        if (FindEntry(bossIndex) is not { } entry)
        {
            Log.Error($"인덱스 {bossIndex}에 맞는 보스 entry를 찾지 못했습니다!! 보스가 스폰되지 않습니다!!");
            return;
        }

        if (!ignoreRegenDay)
        {
            // The sewer lies in the same plane as the bosses' grounds.
            if (!CanSpawnBoss(bossIndex) || Data.region == SaveData.Region.Sewer)
                return;
            // CanSpawnBoss has already checked the index against this array. Noting the day makes
            // later calls fail that test until the interval has passed.
            Data.lastBossSpawnDays[bossIndex] = Data.day;
        }

        if (Session.IsSinglePlayer)
            SpawnAlone(entry.Template_Single, customPos ?? entry.Position, despawnIfFar);
        else
            SpawnForRoom(entry.Template_Multi, customPos ?? entry.Position, despawnIfFar);
    }

    public void RegisterBoss(IFieldBoss boss, bool despawnIfFar)
    {
        // Counted before the event is raised, so listeners already see IsBossSpawned as true.
        // Register a boss once: the set ignores duplicates, the count does not.
        BossCount++;
        RegisterAuxiliaryBoss(boss.Entity);
        if (despawnIfFar && Session.HasAuthority)
            StartRoutine(FleeWhenLeftAlone(boss));
    }

    public void UnregisterBoss(IFieldBoss boss)
    {
        BossCount--;
        UnregisterAuxiliaryBoss(boss.Entity);
    }

    public void RegisterAuxiliaryBoss(Entity boss)
    {
        if (m_ActiveBosses.Add(boss))
            OnBossSpawned?.Invoke(boss);
    }

    public void UnregisterAuxiliaryBoss(Entity boss)
    {
        if (m_ActiveBosses.Remove(boss))
            OnBossDestroyed?.Invoke(boss);
    }

    private static IEnumerable<Wait> FleeWhenLeftAlone(IFieldBoss boss)
    {
        while (boss.IsAlive && IsAnyPlayerNear(boss.SpawnPosition))
            yield return Wait.Seconds(FleeCheckSeconds);
        // The loop also ends when the boss dies; a doomed entity gets no flee message and no
        // second removal.
        if (boss.Entity.IsDoomed)
            yield break;

        BossHpBar.Instance.SetHpBarActive(false);
        ListTexts.Add(() => LanguageText.GetText("보스가 도망쳤습니다"));
        if (Session.IsSinglePlayer)
            boss.Entity.Destroy();
        else
            MMultiplayerManager.MainRunner!.Despawn(boss.Entity);
    }

    /// <summary>
    /// With no player to target the distance is null, the comparison is false, and the boss flees.
    /// </summary>
    private static bool IsAnyPlayerNear(Vector2 point) =>
        PlayerTargets.Nearest(point)?.Position.DistanceTo(point) < DespawnRadius;

    private void SpawnAlone(Template template, Vector2 position, bool despawnIfFar)
    {
        // Position and DespawnIfFar must be set before activation, because NormalBossDefault reads
        // both in OnCreate to register itself.
        var boss = template.Build(Entity);
        (boss.Position, boss.Get<IFieldBoss>().DespawnIfFar) = (position, despawnIfFar);
        boss.Active = true;
    }

    private void SpawnForRoom(Template template, Vector2 position, bool despawnIfFar)
    {
        var boss = MMultiplayerManager.MainRunner!.Spawn(template, position).Get<IFieldBoss>();
        boss.Entity.SetParent(Entity);
        boss.DespawnIfFar = despawnIfFar;
        RegisterBoss(boss, despawnIfFar);
    }
}
