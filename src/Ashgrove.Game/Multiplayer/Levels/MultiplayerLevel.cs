namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// The account's multiplayer level and the experience inside it, kept in the profile. Every source of experience ends
/// in <see cref="IncreaseExp"/>, which the threat level scales; each level reached pays tokens, is shown, and goes
/// into the room's roster so that the others see it.
/// </summary>
public sealed partial class MultiplayerLevel() : RoomService<MultiplayerLevel>(keepsFirst: true)
{
    private int pendingLevelRpc = -1;
    private int lastRpcTick = -1;

    /// <summary>Raised with the level and the share of it gathered, after every gain that counted.</summary>
    public event Action<int, float>? OnExpProgressChanged;

    public int Level => Profile.mLevel;
    public float Exp => Profile.mExp;
    public int RequireExp => CalculateRequireExp(Profile.mLevel);
    public float ExpProgress => RequireExp < 1 ? 0 : Profile.mExp / RequireExp;

    private static OtherData Profile => OtherData.Current;
    private static bool IsCheatWorld => SaveData.Current.isCheatEnabled;

    [RemoteCall(From.Anyone, To.Host)]
    public partial void RPC_CallUpdatePlayerLevel(int newLevel);

    public void IncreaseExp(float exp)
    {
        if (
            !(exp > 0)
            || IsCheatWorld
            || PlayerTypeSelector.SelectedType == PlayerType.Spectator
            || Environments.IsAdmin
        )
            return;

        var profile = Profile;
        profile.mExp += exp * (1 + 0.05f * ChallengeSystem.GetThreatLevel());
        var levelBefore = profile.mLevel;
        for (var require = RequireExp; profile.mExp >= require; require = RequireExp)
        {
            profile.mExp -= require;
            OnLevelUp(++profile.mLevel);
        }
        if (profile.mLevel != levelBefore)
            OtherDataManager.Instance.SaveOtherData();
        OnExpProgressChanged?.Invoke(Level, ExpProgress);
        isDirty = true;
    }

    public void IncreaseExpByItemPickup(int itemCount)
    {
        IncreaseExp(itemCount * EXP_ITEM_PICKUP);
        if (!IsCheatWorld && itemCount > 0)
            itemPickupsDelta += itemCount;
    }

    public void IncreaseExpByZombieDamage(float damage) => IncreaseExp(damage * EXP_DAMAGE_ZOMBIE_MULTIPLIER);

    public void IncreaseExpByZombieKill(float rewardMultiplier, int killCount)
    {
        IncreaseExp(rewardMultiplier * EXP_ZOMBIE_KILL_ALL);
        if (!IsCheatWorld && killCount > 0)
            zombieKillsDelta += killCount;
    }

    public void IncreaseExpByBossKill(float contributionRatio)
    {
        var total = SaveData.Current.difficulty switch
        {
            SaveData.Difficulty.Hard => EXP_BOSS_KILL_TOTAL_HARD,
            SaveData.Difficulty.Hell => EXP_BOSS_KILL_TOTAL_HELL,
            SaveData.Difficulty.Apocalypse => EXP_BOSS_KILL_TOTAL_APOCALYPSE,
            _ => EXP_BOSS_KILL_TOTAL_NORMAL,
        };
        IncreaseExp(total * contributionRatio);
    }

    /// <summary>Counts a boss kill for the quests; it gives no experience.</summary>
    public void RecordBossKillForQuest()
    {
        if (IsCheatWorld)
            return;
        bossKillsDelta++;
        isDirty = true;
    }

    public void IncreaseExpByCraft(int totalIngredientValue) =>
        IncreaseExp(totalIngredientValue * EXP_CRAFT_VALUE_MULTIPLIER);

    /// <summary>The first icon of the level category that reaching this level makes available; null for none.</summary>
    public static ProfileIconData? GetProfileIconRewardForLevel(int level) =>
        OnlineContent.Tables.ProfileIcons.FirstOrDefault(icon =>
            icon.category == ProfileIconData.ProfileIconCategory.Level && icon.unlockLevel == level
        );

    protected override void OnCreate()
    {
        base.OnCreate();
        StartSaveClock();
    }

    protected override void OnFrame() => CheckAutoSave();

    /// <summary>A guest reports its newest level to the host, at most once a tick.</summary>
    public override void OnRender()
    {
        if (pendingLevelRpc < 0 || !IsSpawned || Runner.Tick == lastRpcTick)
            return;
        RPC_CallUpdatePlayerLevel(pendingLevelRpc);
        (pendingLevelRpc, lastRpcTick) = (-1, Runner.Tick);
    }

    private void OnLevelUp(int newLevel)
    {
        var amount = CalculateLevelUpTokenReward(newLevel);
        if (amount > 0)
            Profile.AddToken(amount);
        LevelUpNotice.Show(newLevel, amount, GetProfileIconRewardForLevel(newLevel));
        if (MPlayerManager.Existing is not { } roster)
            return;
        if (Session.IsHost)
        {
            if (roster.IsLocalPlayerReady)
                roster.UpdatePlayerLevelLocally(roster.LocalPlayer.slotIndex, newLevel);
        }
        else if (Session.IsClient)
            pendingLevelRpc = newLevel;
    }

    private partial void OnRPC_CallUpdatePlayerLevel(int newLevel, CallInfo call)
    {
        if (!call.IsLocal)
            MPlayerManager.Existing?.UpdatePlayerLevel(newLevel, call);
    }
}
