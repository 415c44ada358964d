namespace Ashgrove.Game.World;

/// <summary>
/// Collects, once for each city it builds, what the two stored cities hold, the classic one first so that its entries win
/// wherever a name is taken once. The stored cities are read as plans, and nothing of them is built.
/// </summary>
public sealed partial class TemplateLibrary
{
    private const int BossIconCount = 5;

    private readonly Dictionary<string, Sprite> tiles = new(StringComparer.Ordinal);
    private readonly Dictionary<string, BuildingKind> buildings = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> namedTrees = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> additionalProps = new(StringComparer.Ordinal);
    private readonly List<string> trees = [];
    private readonly List<string> trashcans = [];
    private readonly List<string> cars = [];
    private readonly List<string> roadBarriers = [];
    private readonly List<string> warehouseBoxWoodenVariants = [];
    private readonly List<string> warehouseBoxIronVariants = [];

    internal TemplateLibrary(
        RandomClassicMapLayout layout,
        MapGrid grid,
        FixedMap? classicSource,
        FixedMap? extendedSource,
        RandomClassicMapGenerationProfile profile
    )
    {
        (this.layout, this.grid) = (layout, grid);
        CollectSource(classicSource, collectWarehouseBoxes: false);
        CollectSource(extendedSource, collectWarehouseBoxes: true);
        CollectAdditionalBuildings(profile.additionalBuildingPrefabs);
        CollectAdditionalProps(profile.additionalPropPrefabs);
        CollectBossIconTiles(extendedSource);
        CollectFenceVisuals();
        if (!buildings.Values.Any(kind => kind.Furnishings.Count > 0))
            Log.Error(
                "[RandomClassicMap] Resources/RandomClassicInteriorPatterns에서 건물별 실내 패턴을 불러오지 못했습니다."
            );
    }

    /// <summary>The tile of the first name that is held; none when no name is.</summary>
    public Sprite? GetTile(params ReadOnlySpan<string> names)
    {
        foreach (var name in names)
            if (tiles.TryGetValue(name, out var tile))
                return tile;
        return null;
    }

    public BuildingKind? GetBuilding(string name) => buildings.GetValueOrDefault(name);

    /// <summary>
    /// A copy's name is its template's followed by a blank and a number in parentheses; this is the template's. Only the
    /// last such suffix goes, and one without the blank stays.
    /// </summary>
    public static string NormalizeInstanceName(string name)
    {
        var suffix = name.LastIndexOf(" (", StringComparison.Ordinal);
        return suffix >= 0 && name.EndsWith(')') ? name[..suffix] : name;
    }

    private void CollectSource(FixedMap? source, bool collectWarehouseBoxes)
    {
        if (source is null)
            return;
        var plan = source.Plan;
        foreach (var cell in plan.Grid.Cells.Cells)
        foreach (var tile in GroundKind.All[plan.SurfaceAt(cell)].TileSprites)
            tiles.TryAdd(tile.Name, tile);

        foreach (var site in source.Buildings)
            if (BuildingKind.All.GetValueOrDefault(NormalizeInstanceName(site.Name)) is { } kind)
                buildings.TryAdd(NormalizeInstanceName(site.Name), kind);

        foreach (var prop in plan.Props)
        {
            var name = NormalizeInstanceName(prop.Name);
            if (PropKind.All.GetValueOrDefault(name) is { Is: PropKind.Role.Tree })
            {
                trees.Add(name);
                namedTrees.TryAdd(name, name);
            }
            else if (name == "Trashcan")
                trashcans.Add(name);
            else if (name == "Car")
                cars.Add(name);
            // One candidate for each look.
            else if (name == "RoadBarrier" && !roadBarriers.Contains(name))
                roadBarriers.Add(name);
        }

        if (collectWarehouseBoxes)
            CollectWarehouseBoxes(plan);
    }

    /// <summary>Sorted by name and then by place, so that the order of the stored city does not change the choice.</summary>
    private void CollectWarehouseBoxes(CityPlan plan)
    {
        var boxes = plan
            .Props.Where(prop => NormalizeInstanceName(prop.Name) is "WarehouseBox_Wooden" or "WarehouseBox_Iron")
            .Order(Comparer<CityPlan.Prop>.Create(CompareWarehouseBoxVariants))
            .Select(prop => NormalizeInstanceName(prop.Name));
        foreach (var name in boxes)
            (name == "WarehouseBox_Wooden" ? warehouseBoxWoodenVariants : warehouseBoxIronVariants).Add(name);
    }

    internal static int CompareWarehouseBoxVariants(CityPlan.Prop? a, CityPlan.Prop? b)
    {
        if (ReferenceEquals(a, b))
            return 0;
        if (a is null || b is null)
            return a is null ? -1 : 1;
        var order = string.CompareOrdinal(NormalizeInstanceName(a.Name), NormalizeInstanceName(b.Name));
        if (order == 0)
            order = string.CompareOrdinal(a.Name, b.Name);
        if (order == 0)
            order = CompareFloatBits(a.Position.X, b.Position.X);
        return order != 0 ? order : CompareFloatBits(a.Position.Y, b.Position.Y);
    }

    internal static int CompareFloatBits(float a, float b) =>
        BitConverter.SingleToUInt32Bits(a).CompareTo(BitConverter.SingleToUInt32Bits(b));

    private void CollectAdditionalBuildings(List<string>? templates)
    {
        if (templates is null)
            throw AssemblyErrors.Stop(logLine: "추가 건물 템플릿 목록이 null입니다.");
        foreach (var (index, name) in templates.Order(StringComparer.Ordinal).Index())
        {
            if (BuildingKind.All.GetValueOrDefault(name ?? "") is not { } kind)
                throw AssemblyErrors.Stop(
                    $"추가 건물 템플릿에 BuildingItemSpawn이 없습니다. index={index}, name={name ?? "null"}"
                );
            if (!buildings.TryAdd(NormalizeInstanceName(name!), kind))
                throw AssemblyErrors.Stop($"건물 템플릿 이름이 중복됐습니다: {NormalizeInstanceName(name!)}");
        }
    }

    /// <summary>A prop of the profile's own must be something to gather from, timber, or a lamp of the power grid.</summary>
    private void CollectAdditionalProps(List<string>? templates)
    {
        if (templates is null)
            throw AssemblyErrors.Stop(logLine: "추가 소품 템플릿 목록이 null입니다.");
        foreach (var (index, name) in templates.Order(StringComparer.Ordinal).Index())
        {
            if (
                PropKind.All.GetValueOrDefault(name ?? "")
                is not (
                    { Loot: not null }
                    or { Is: PropKind.Role.Tree or PropKind.Role.Timber or PropKind.Role.StreetLight }
                )
            )
                throw AssemblyErrors.Stop(
                    $"추가 소품 템플릿에 허용된 상호작용/조명/정적 소품 컴포넌트가 없습니다. index={index}, name={name ?? "null"}"
                );
            if (!additionalProps.TryAdd(NormalizeInstanceName(name!), NormalizeInstanceName(name!)))
                throw AssemblyErrors.Stop($"추가 소품 템플릿 이름이 중복됐습니다: {NormalizeInstanceName(name!)}");
        }
    }

    /// <summary>The marks that show where each boss waits, by its type's number; they replace a tile of the same name.</summary>
    private void CollectBossIconTiles(FixedMap? source)
    {
        if (source is null)
        {
            Log.Error("[RandomClassicMap] 보스 아이콘을 추출할 ClassicExpanded 원본이 없습니다.");
            throw new InvalidOperationException("Random(Classic) boss icon source is missing.");
        }
        for (var i = 0; i < BossIconCount; i++)
        {
            var sprite = BossIconSprite(i);
            if (!Sprite.Exists(sprite))
            {
                Log.Error(
                    $"[RandomClassicMap] 원본 보스 아이콘 스프라이트를 찾지 못했습니다. index={i}, sprite={sprite}"
                );
                throw new InvalidOperationException("Random(Classic) boss icon sprite is missing.");
            }
            tiles[BossIconTile(i)] = Sprite.Get(sprite);
        }
    }

    public static string BossIconTile(int bossType) => $"tile_boss_{bossType}";

    internal static string BossIconSprite(int bossType) => $"decor/boss_mark_{bossType}";
}
