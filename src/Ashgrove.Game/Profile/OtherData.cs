namespace Ashgrove.Game.Profile;

/// <summary>The profile that outlives every world. The order of the fields is their order in the file.</summary>
public sealed partial class OtherData
{
    public List<Setting> settings = [];
    public List<Stat> stats = [];
    public string uid = "";
    public SaveData.Difficulty unlockedDifficultyHardest;
    public List<int> readAnnouncementsId = [];
    public bool readInitialGuideline;
    public bool readMultiplayerInitialNotification;

    /// <summary>The achievement level whose reward was collected last.</summary>
    public int rewardReceivedchievementLevel = 1;
    public int coin;

    /// <summary>Given at the start of every new single-player world.</summary>
    public List<ItemStruct> rewardItems = [];
    public bool isCompatibilityModeEnabled = true;
    public string nickname = "";
    public int profileIconId;
    public string nicknameColorsJson = "";
    public int mLevel = 1;
    public float mExp;
    public List<PendingServerMExpReward> pendingServerMExpRewards = [];
    public List<string> productIds = [];
    public List<int> unlockedIconIds = [];
    public bool hasCloudSignUp;
    public int token;
    public bool cloudLoginRememberMeEnabled;
    public string cloudRememberedEmail = "";

    /// <summary>The hosts' worlds in which this device has had its starter items.</summary>
    public List<string> joinedGameId = [];

    public static OtherData Current => OtherDataManager.Instance.data;

    public static string MakeUID() => App.Current.Random.GetString("abcdefghijklmnopqrstuvwxyz0123456789", 32);

    public static string MakeNickname() => $"Survivor{Rng.Range(1000, 10000)}";

    public bool AddToken(int amount)
    {
        if (amount < 1)
            return Refuse($"[Token] 지급량은 양수여야 합니다. 입력값: {amount}");
        token += amount;
        return true;
    }

    public bool SpendToken(int amount)
    {
        if (amount < 1)
            return Refuse($"[Token] 소비량은 양수여야 합니다. 입력값: {amount}");
        if (token < amount)
            return Refuse($"[Token] 잔액 부족. 현재: {token}, 필요: {amount}");
        token -= amount;
        return true;
    }

    private static bool Refuse(string reason)
    {
        Log.Error(reason);
        return false;
    }

    public sealed class ItemStruct(int itemId = 0, int count = 0)
    {
        public int itemId = itemId;
        public int count = count;
    }
}
