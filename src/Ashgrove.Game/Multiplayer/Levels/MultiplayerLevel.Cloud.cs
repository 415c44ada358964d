namespace Ashgrove.Game.Multiplayer;

// The server keeps the level too, with the play that the daily and weekly quests count: saved every five minutes of
// play while something changed, and at once when the player leaves.
public sealed partial class MultiplayerLevel
{
    public const float AUTO_SAVE_INTERVAL = 300;
    public const int MaxZombieKillsPerSave = 5000;
    public const int MaxItemPickupsPerSave = 5000;
    public const int MaxBossKillsPerSave = 10;

    private bool isDirty;
    private bool isSaving;
    private bool isForcedSavePending;
    private float lastSaveTime;
    private float lastSaveRealTime;
    private int zombieKillsDelta;
    private int itemPickupsDelta;
    private int bossKillsDelta;

    /// <summary>Whether something waits to be saved.</summary>
    public bool IsDirty => isDirty;

    public bool IsSaving => isSaving;

    public (int ZombieKills, int ItemPickups, int BossKills) UnsavedCounts =>
        (zombieKillsDelta, itemPickupsDelta, bossKillsDelta);

    /// <summary>Saves now, whether or not the interval has passed; after the save in flight if there is one.</summary>
    public Task ForceSaveToCloudAsync()
    {
        isDirty = true;
        if (!isSaving)
            return SaveToCloudAsync();
        isForcedSavePending = true;
        return Task.CompletedTask;
    }

    /// <summary>One attempt; it never fails toward its caller.</summary>
    public async Task SaveToCloudAsync()
    {
        if (!isDirty || isSaving)
            return;
        isSaving = true;
        lastSaveTime = Time.Now;
        // Gains during the call mark the level again, and so does anything that this attempt leaves unsaved.
        isDirty = false;
        var currentRealTime = Time.RealNow;
        var sent = (
            Kills: Math.Min(zombieKillsDelta, MaxZombieKillsPerSave),
            Pickups: Math.Min(itemPickupsDelta, MaxItemPickupsPerSave),
            Bosses: Math.Min(bossKillsDelta, MaxBossKillsPerSave)
        );
        var accepted = false;
        try
        {
            var playTime = currentRealTime - lastSaveRealTime;
            var answer = await LevelCloud.SaveAsync(
                new SaveMultiplayerLevelRequest
                {
                    mLevel = Profile.mLevel,
                    mExp = (int)Profile.mExp,
                    playTimeDeltaSec = float.IsFinite(playTime) ? Math.Max(0, (int)MathF.Floor(playTime)) : 0,
                    zombieKillsDelta = sent.Kills,
                    itemPickupsDelta = sent.Pickups,
                    bossKillsDelta = sent.Bosses,
                }
            );
            if (answer is { ok: true })
            {
                accepted = true;
                zombieKillsDelta -= sent.Kills;
                itemPickupsDelta -= sent.Pickups;
                bossKillsDelta -= sent.Bosses;
                lastSaveRealTime = currentRealTime;
                Profile.token = answer.token;
                OtherDataManager.Existing?.SaveOtherData();
                LevelCloud.ApplyQuests(answer);
            }
        }
        catch (Exception exception)
        {
            // A server that cannot be reached is not the game's fault, and the level stays to be saved again.
            var line = $"[MultiplayerLevel] The cloud save failed: {exception.GetType().Name}: {exception.Message}";
            if (exception is CloudFunctionException { IsUnreachable: true })
                Log.Warning(line);
            else
                Log.Error(line);
        }
        finally
        {
            isSaving = false;
        }
        if (!accepted || zombieKillsDelta > 0 || itemPickupsDelta > 0 || bossKillsDelta > 0)
            isDirty = true;
        if (isForcedSavePending)
        {
            isForcedSavePending = false;
            await ForceSaveToCloudAsync();
        }
    }

    private void StartSaveClock() => (lastSaveTime, lastSaveRealTime) = (Time.Now, Time.RealNow);

    private void CheckAutoSave()
    {
        if (isDirty && !isSaving && Time.Now - lastSaveTime >= AUTO_SAVE_INTERVAL)
            SaveToCloudAsync().Forget();
    }
}
