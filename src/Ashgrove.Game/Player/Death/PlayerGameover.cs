namespace Ashgrove.Game.Player;

/// <summary>What happens when the player's health runs out: a revival, a second try at the final boss, or the end of the run.</summary>
public sealed class PlayerGameover : Component
{
    public const int MostRevives = 2;

    /// <summary>The health of a saved world whose player is dead.</summary>
    public const float DeadHealth = -1e9f;

    private bool gameoverActivated;

    public static int RevivePrice => Data.isCheatEnabled ? 0 : 20 * (Data.reviveCount + 1);

    private static SaveData Data => SaveData.Current;
    private static PlayerGeneral Player => PlayerGeneral.Instance;

    public void Revive()
    {
        if (OtherData.Current.coin < RevivePrice)
        {
            UIMessage.Show("코인이 부족합니다");
            return;
        }

        OtherData.Current.coin -= RevivePrice;
        Data.reviveCount += Data.isCheatEnabled ? 0 : 1;
        (Data.hp, Data.hunger) = (Player.PlayerStatus.MaxHp, PlayerStatus.MaxHunger);
        ZombieManager.Instance.KillAll();
        if (Data.m_IsFightingFinalBoss && FBossDamageable.Instance is null)
            LeaveBossRoom(); // A loaded fight has no boss left to beat, and the room would stay shut.
        DataManager.Instance.SaveGame();
        UICanvasManager.Show(Screens.Play);
        gameoverActivated = false;
    }

    /// <summary>Ends the run: pays its coins, frees its slot and returns to the menu.</summary>
    public void Gameover()
    {
        var reward = CoinReward.Due(Data);
        OtherData.Current.coin += reward;
        Data.rewardedCoinDay = Data.day;

        App.Preferences.Set(TempKeys.IsGameOver, 1);
        App.Preferences.Set(TempKeys.GameOverRewardCoin, reward);
        App.Preferences.Set(TempKeys.GameOverSurvivedDay, Data.day);
        App.Preferences.Set(TempKeys.GameOverDifficulty, Data.difficulty.ToString());

        DataManager.Instance.IsRunOver = DataSystem.DeleteSlot(Data.saveID);
        DataManager.Instance.SaveGame();
        App.Scenes.Load(SceneNames.MainMenu);
    }

    /// <summary>
    /// Leaving during the final fight counts as losing it. In a room a try that is left brings the player out, and
    /// with none left the player dies there as the last blow would have killed him.
    /// </summary>
    protected override void OnStart()
    {
        if (!Data.m_IsFightingFinalBoss)
            return;
        if (Session.IsSinglePlayer)
            Die();
        else if (Data.chanceFinalBoss > 0)
            RollbackFinalBoss();
        else
            StartRoutine(LoseClosedFightInRoom());
    }

    protected override void OnFrame()
    {
        if (Data.hp > 0 || gameoverActivated || Player.IsSpectating)
            return;
        // Whatever was being placed goes back into the backpack.
        PlacingObject.Instance.SetDisable(willReturnIngredients: true);
        if (Session.IsSinglePlayer)
            Die();
        else
            gameoverActivated = MPlayerGameover.Instance.DieInRoom();
    }

    /// <summary>Waits until the room can hear of the death and say what it costs, before the health runs out.</summary>
    private static IEnumerable<Wait> LoseClosedFightInRoom()
    {
        yield return Wait.Until(() =>
            MRoomSettingsSyncer.Existing is { IsSpawned: true } && MPlayerGeneral.Local is not null
        );
        Data.hp = 0;
    }

    private static void LeaveBossRoom()
    {
        var (position, rotation) = FinalBossEncounter.RollbackPoseOf(Player);
        Player.Teleport(position, rotation);
        Data.m_IsFightingFinalBoss = false;
    }

    private static void RollbackFinalBoss()
    {
        FinalBossEncounter.DeleteBoss();
        LeaveBossRoom();
        Data.hp = Data.hp > SaveData.UnlimitedHealth ? PlayerStatus.ImmortalHealth : Player.PlayerStatus.MaxHp;
        UIMessage.Show("최종 보스 도전 횟수가 남아있어서 부활했습니다.");
        DataManager.Instance.SaveGame();
    }

    private void Die()
    {
        if (Data is { m_IsFightingFinalBoss: true, chanceFinalBoss: > 0 })
        {
            RollbackFinalBoss();
            return;
        }

        (gameoverActivated, Data.hp) = (true, DeadHealth);
        if (Data.reviveCount >= MostRevives)
        {
            Gameover();
            return;
        }
        DataManager.Instance.SaveGame();
        UICanvasManager.Show(Screens.GameOver);
    }
}
