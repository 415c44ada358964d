namespace Ashgrove.Game.Saves;

/// <summary>The whole persistent state of one world. The order of the fields is their order in the file.</summary>
public sealed partial class SaveData
{
    public enum Difficulty
    {
        Normal,
        Hard,
        Hell,
        Apocalypse,
    }

    public enum Region
    {
        World,
        Sewer,
    }

    public const int NoItem = -1;

    /// <summary>Health from this value up counts as unlimited.</summary>
    public const float UnlimitedHealth = 1e9f;

    public Difficulty difficulty;
    public Vector2 playerPos;
    public float playerRot;
    public int day;

    /// <summary>The game minute of the day, from 0 to 1440.</summary>
    public float time;
    public int lastTriggeredWaveDayPlusOne;
    public int lastTriggeredWaveHourPlusOne;

    /// <summary>Game minutes of rain left; below zero, how long it has been dry.</summary>
    public float rainTime;
    public float hp;
    public float hunger;
    public float speed;
    public int quickslot0;
    public int quickslot1;
    public int[] lastBossSpawnDays = [];
    public List<BuffData> buffs = [];

    public int mapId;
    public string randomMapSeedText = "";
    public int randomMapRequestedSeed;

    /// <summary>The seed of the city in use, which is a later one when the requested seed was rejected.</summary>
    public int randomMapSeed;
    public int randomMapGenerationVersion;
    public RandomClassicMapSizePreset randomMapSizePreset;
    public uint randomMapProfileHash;
    public bool randomMapWorldFixturesPending;
    public int randomMapBossMask;

    public bool researchFacilityLightSwitchOn;
    public bool researchFacilityWashReadyAtMinuteValid;
    public float researchFacilityWashReadyAtMinute;
    public ResearchFacilityGunnerEncounterData researchFacilityGunnerEncounter = new();
    public int researchTissueSynthesizerLevel = 1;
    public int researchTissueSynthesizerRunningMask;
    public int researchTissueSynthesizerCompletedMask;
    public float researchTissueSynthesizerSnapshotMinute;
    public List<float> researchTissueSynthesizerRemainingMinutes = [];
    public List<int> researchTissueSynthesizerOutputMasks = [];

    public Region region;

    /// <summary>The time of day above ground, which the clock returns to after the sewer.</summary>
    public float m_WorldTime;

    public List<ItemData> inventory = [];
    public EquipmentData equipments = new();
    public float electricityAmmo;
    public int st36LoadedAmmo;
    public List<EnergySuitActiveData> energySuitActiveData = [];
    public List<PurchasedData> shopPurchaseData = [];

    /// <summary>Bought in the coin shop and handed over when the world is next entered.</summary>
    public List<ItemData> purchasedShopItem = [];

    public List<PlaceableObjectData> placedObjects = [];
    public List<OtherPlayerDroneData> otherPlayerDroneDatas = [];
    public int droneTableLevel = 1;
    public int reconDroneIdCounter;
    public int gpsIdCounter;
    public List<DroppedItemData> droppedItems = [];

    /// <summary>For each building, the global minute at which it last spawned loot.</summary>
    public List<float> lastSpawnedTimes = [];
    public float nextBreakableItemBoxSpawnTime;
    public float nextOpenableItemBoxSpawnTime;
    public int remaningOpenableItemBoxCount;

    /// <summary>In percent.</summary>
    public int treeDropChance = 100;

    public int level;
    public int exp;
    public int sp;
    public int[] skillLevels = new int[SkillSlotCount];
    public List<ZombieData> zombieData = [];

    /// <summary>The slot that this record belongs to.</summary>
    public int saveID;
    public int versionId;
    public int saveCounter;

    public string gameId = "";
    public bool isClientSaveData;
    public string droneKey = "";
    public float pvpRespawnCooldownRemaining;
    public MultiplayerRoomSettings multiplayerRoomSettings = new();
    public List<PlayerSettingsOverride> playerSettingsOverrides = [];
    public List<ClientSurvivedDayEntry> clientSurvivedDays = [];

    public int m_AllBossDefeatedCount;
    public bool m_CentipedeDefeated;
    public bool m_GiantDefeated;
    public bool m_RafflesiaDefeated;
    public bool m_HedgehogDefeated;
    public bool m_FinalBossDefeated;
    public bool m_FinalBossKeycardRewardHandled;
    public bool m_IsFightingFinalBoss;
    public int chanceFinalBoss;

    public bool isCheatEnabled;
    public int reviveCount;

    /// <summary>The day up to which coins have been paid out.</summary>
    public int rewardedCoinDay;
    public int[] challengeLevels = new int[ChallengeSystem.ChallengeSlotCount];
    public List<BossLevelEntry> bossLevels = [];

    public int coldWaveSnowSeed;
    public int coldWaveCycleId;
    public int coldWaveScheduleIndex;
    public float coldWaveSnowCoverage;
    public float coldWaveNextSnowMinute;
    public float coldWaveSnowEndMinute;
    public bool coldWaveSevereSnowfall;
    public float coldWaveSnowExposure;
    public int coldWaveHeatRecoveryRevision;
    public List<SnowHeatRecoveryData> coldWaveHeatRecoveries = [];
    public float coldWaveColdGauge;

    /// <summary>(Host) how far the world counts each guest's own record of it.</summary>
    public List<ClientRecordMark> clientRecordMarks = [];

    /// <summary>(Guest) the stay in the host's room that this record was written in, as the host numbered it.</summary>
    public int clientVisit;

    /// <summary>(Guest) the mark of the host's save that this record's kept copy matches.</summary>
    public int clientMark;

    /// <summary>(Guest) per item, the least that the player has held since the kept copy was written.</summary>
    public List<ItemData> clientLeastHeld = [];

    /// <summary>The world that is being played.</summary>
    public static SaveData Current => DataManager.Instance.data;

    /// <summary>The world that is being played, or null in the menus.</summary>
    public static SaveData? Existing => DataManager.Existing?.data;

    /// <summary>Game minutes since the midnight before day 0.</summary>
    public float GlobalMinute => time + day * TimeManager.MinutesPerDay;
}
