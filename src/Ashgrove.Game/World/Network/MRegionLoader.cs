namespace Ashgrove.Game.World;

/// <summary>
/// The room's map. The host publishes which map it plays and, for a generated city, all that a guest needs to build
/// the same one; a guest builds it from the host's seed and checks it against the host's before loading. After that
/// each device swaps its regions by itself, with the single-player loader's steps.
/// </summary>
public sealed partial class MRegionLoader : RoomService<MRegionLoader, IRRegionLoader>, IRRegionLoader
{
    public const int SeedTextCapacity = 64;

    private readonly LoadedRegion loaded;

    public MRegionLoader()
        : base(keepsFirst: true) => loaded = new(this);

    [Replicated]
    public partial int MapId { get; private set; }

    [Replicated(Capacity = SeedTextCapacity)]
    public partial string RandomMapSeedText { get; private set; }

    [Replicated]
    public partial int RandomMapSeed { get; private set; }

    [Replicated]
    public partial int RandomMapGenerationVersion { get; private set; }

    [Replicated]
    public partial byte RandomMapSizePresetId { get; private set; }

    [Replicated]
    public partial uint RandomMapProfileHash { get; private set; }

    [Replicated]
    public partial uint RandomMapLayoutSignature { get; private set; }

    LoadedRegion IRRegionLoader.Loaded => loaded;

    private static SaveData Data => SaveData.Current;

    /// <summary>Builds the region of the record, whose map is the room's.</summary>
    public void Init() => loaded.LoadSaved();

    public override void OnSpawned()
    {
        if (SaveData.Existing is null)
            return;
        if (HasStateAuthority)
            PublishAndLoad();
        else
            CopyVerifyAndLoad();
    }

    private void PublishAndLoad()
    {
        MapId = Data.mapId;
        RandomMapGenerationVersion = Data.randomMapGenerationVersion;
        RandomMapSizePresetId = (byte)Data.randomMapSizePreset;
        if (Data.mapId == MapIds.Generated)
        {
            var layout = GeneratedCities.Resolve(Data);
            RandomMapProfileHash = layout.ProfileHash;
            RandomMapLayoutSignature = layout.Signature;
        }
        RandomMapSeedText = Data.randomMapSeedText;
        RandomMapSeed = Data.randomMapSeed;
        Init();
    }

    private void CopyVerifyAndLoad()
    {
        Data.mapId = MapId;
        Data.randomMapSeed = RandomMapSeed;
        Data.randomMapSeedText = RandomMapSeedText;
        Data.randomMapGenerationVersion =
            RandomMapGenerationVersion < 1 ? RandomClassicMapConstants.GenerationVersion : RandomMapGenerationVersion;
        Data.randomMapSizePreset = RandomClassicMapConstants.NormalizeSizePreset(RandomMapSizePresetId);
        if (MapId == MapIds.Generated)
            VerifyCity();
        Init();
    }

    /// <summary>A guest whose city would differ from the host's loads none, rather than play in another town.</summary>
    private void VerifyCity()
    {
        var localHash = GeneratedCities.ProfileHash;
        if (localHash != RandomMapProfileHash)
            Fail(
                "[RandomClassicMap] 호스트와 클라이언트의 생성 프로필이 다릅니다. "
                    + $"host={RandomMapProfileHash}, local={localHash}"
            );
        var layout = GeneratedCities.ResolveExact(Data);
        if (layout.Signature != RandomMapLayoutSignature)
            Fail(
                "[RandomClassicMap] 호스트와 클라이언트의 레이아웃 서명이 다릅니다. "
                    + $"host={RandomMapLayoutSignature}, local={layout.Signature}, seed={RandomMapSeed}"
            );
    }

    private static void Fail(string message)
    {
        Log.Error(message);
        throw new InvalidOperationException(message);
    }
}
