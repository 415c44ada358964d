/*
 * Builds the surface or the sewer of a city through Assemble, which checks the layout, marks the
 * root with a RandomClassicMapRuntime and then runs the region's own steps. If anything throws,
 * the root is destroyed and the exception goes on to the caller. Apart from building, it works out
 * where to put the loser of the final fight, from the loaded city or else the saved one.
 */
namespace Ashgrove.Game.World;

public sealed partial class RandomClassicMapRuntime
{
    private const float RollbackDistance = 10;

    /// <summary>Builds the surface of a generated city under an inactive root.</summary>
    public static void CreateWorld(RandomClassicMapLayout layout, Entity root) =>
        Assemble(layout, root, "world", logLine: "런타임 맵 생성 중 예외가 발생했습니다.", () =>
        {
            var plan = GeneratedPlans.City(layout);
            root.Add(new IndustrialPowerFacilityState(layout));
            new CityBuilder(plan, root).Build();
            // Has to follow the CityBuilder, since it searches the tilemaps under the root.
            ReportEmptyInteriors(root);
            new DressingPainter(layout, plan.Grid, plan.Library!, root).Paint();
            FacilityBuilder.Build(layout, root, GeneratedCities.Profile);
        });

    /// <summary>Builds the sewer of a generated city under an inactive root.</summary>
    public static void CreateSewer(RandomClassicMapLayout layout, Entity root) =>
        Assemble(layout, root, "sewer", logLine: "런타임 하수도 생성 중 예외가 발생했습니다.", () =>
            new SewerBuilder(GeneratedPlans.Sewer(layout), root).Build()
        );

    /// <summary>Where the loser of the final fight is put: outside the room's doorway, facing it.</summary>
    public static bool TryGetFinalBossRollbackPose(out Vector2 position, out float rotation)
    {
        (position, rotation) = (default, 0);
        // The loaded map may be a fixed one or a city without a sewer; the saved city is tried
        // then.
        var layout = CurrentLayout?.Sewer is not null ? CurrentLayout : SavedLayout();
        if (layout?.Sewer is not { } sewer)
            return false;

        var (x, y) = CellGeometry.Clockwise[(int)sewer.FinalBossEntranceDirection];
        position =
            layout.CellRectCenterToWorld(sewer.FinalBossTriggerBounds).ToVector()
            + new Vector2(x, y) * RollbackDistance;
        // Turns back towards the room: a doorway step of (0, 1) gives 180, (1, 0) gives 90, (-1,
        // 0) gives -90 and (0, -1) gives 0.
        rotation = y > 0 ? 180 : 90 * x;
        return true;
    }

    /// <summary>
    /// Null when there is no save, when it is on another map, or when its city cannot be built; the
    /// last is logged, and the caller then returns false.
    /// </summary>
    private static RandomClassicMapLayout? SavedLayout()
    {
        if (SaveData.Existing is not { mapId: MapIds.Generated } data)
            return null;
        try
        {
            return GeneratedCities.Of(data);
        }
        catch (Exception exception)
        {
            Log.Error($"[RandomClassicMap] 최종보스 롤백 레이아웃 복원 중 예외가 발생했습니다.\n{exception}");
            return null;
        }
    }

    /// <summary>A city whose buildings hold no furniture at all is built on, but said to be.</summary>
    internal static void ReportEmptyInteriors(Entity root)
    {
        if (!root.FindAllInChildren<Tilemap>().Exists(map => map.Entity.Name == "HouseObject" && !map.IsEmpty))
            Log.Error("[RandomClassicMap] 생성된 HouseObject 타일맵에 실내 장식이 하나도 없습니다.");
    }

    /// <summary>A region that fails leaves nothing of itself in the scene.</summary>
    private static void Assemble(
        RandomClassicMapLayout layout,
        Entity root,
        string region,
        string logLine,
        Action build
    )
    {
        try
        {
            // Layouts come from a shared cache, so the signature is worked out again to catch a
            // change made since. The check sits inside the try, so a mismatch also destroys the
            // root.
            var signature = RandomClassicMapLayoutSignature.Calculate(layout);
            if (signature != layout.Signature)
                throw new InvalidOperationException(
                    $"Random(Classic) cached layout changed before {region} assembly. expected={layout.Signature:X8}, actual={signature:X8}"
                );

            root.Add(
                new RandomClassicMapRuntime(layout)
                {
                    Region = region == "sewer" ? SaveData.Region.Sewer : SaveData.Region.World,
                }
            );
            build();
        }
        catch (Exception exception)
        {
            root.Destroy();
            Log.Error($"[RandomClassicMap] {logLine}\n{exception}");
            // Rethrown so that the caller does not go on with a destroyed root.
            throw;
        }
    }
}
