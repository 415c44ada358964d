/*
 * Gives camp layouts their shared steps. A subclass calls FindGround first, so that a missing set,
 * ground or tent size fails before any tent stands, then takes a count from TentCountBounds, draws
 * sizes with DrawTents and calls Pitch for each slot. The set is looked up on first use and then
 * kept. A tent that does not fit its reserved slot throws and is not moved elsewhere.
 */
namespace Ashgrove.CityGen;

/// <summary>A camp of tiny and large tents in the corners of its ground.</summary>
internal abstract class TentSite(CityBuild city, Zone zone, string setId, string campName)
    : ZoneBuildingPhase(city, zone)
{
    protected const int CornerCount = 4;
    private const int MinimumTents = 3;

    protected StructureSet Set =>
        field ??= FindRequiredSet(setId)
            ?? throw ProfileError(
                $"[RandomClassicMap] {campName} 텐트 Required Structure Set이 없습니다. zone={Zone.id}, set={setId}"
            );

    protected BuildingRule Tiny => Variant(BuildingRule.CampTentTiny);
    private BuildingRule Large => Variant(BuildingRule.CampTentLarge);

    /// <summary>
    /// Callers rely on this order: an odd index is a corner at xMax, and indexes 2 and 3 are at
    /// yMax. On a 12x10 ground at (0, 0) the slots are (1, 1), (7, 1), (1, 6) and (7, 6).
    /// </summary>
    protected static CellCoord[] CornerSlots(CellRect ground) =>
        [
            new(ground.xMin + 1, ground.yMin + 1),
            new(ground.xMax - 5, ground.yMin + 1),
            new(ground.xMin + 1, ground.yMax - 4),
            new(ground.xMax - 5, ground.yMax - 4),
        ];

    protected static bool IsTiny(BuildingRule tent) => tent.Name == BuildingRule.CampTentTiny.Name;

    /// <summary>The camp's ground. Its set is checked first and its two tent sizes after it.</summary>
    protected CellRect FindGround(AreaType type, string missing)
    {
        _ = Set;
        var ground = FindArea(type) ?? throw Failure($"{missing} zone={Zone.id}");
        _ = (Tiny, Large);
        return ground;
    }

    /// <summary>The fewest and the most tents the set allows on this many slots.</summary>
    protected (int Fewest, int Most) TentCountBounds(int slots)
    {
        if (Set.minimumCount > slots)
            throw ProfileError(
                $"[RandomClassicMap] {campName} 텐트 최소 개수가 슬롯 수를 넘습니다. set={setId}, minimum={Set.minimumCount}, slots={slots}"
            );
        // A maximum of 0 means no limit but the slots: with a minimum of 1, a maximum of 0 and 4
        // slots the result is 3 to 4.
        return (
            Math.Max(Set.minimumCount, MinimumTents),
            Set.maximumCount > 0 ? Math.Min(Set.maximumCount, slots) : slots
        );
    }

    /// <summary>At least one tent of each size, in random order.</summary>
    protected List<BuildingRule> DrawTents(int count)
    {
        List<BuildingRule> tents = [Tiny, Large];
        // When no variant can be picked, for instance because their limits are reached, a coin
        // flip chooses the size.
        while (tents.Count < count)
            tents.Add(PickStructureVariant(Set, ref random) ?? (random.Chance(0.5f) ? Tiny : Large));
        return random.Shuffled(tents);
    }

    protected void Pitch(BuildingRule tent, CellCoord corner, int quarterTurns)
    {
        var plot = tent.At(corner.x, corner.y, quarterTurns);
        if (!TryPlaceFootprint(plot, setId))
            throw Failure(
                $"[RandomClassicMap] {campName} 텐트를 예약 슬롯에 배치하지 못했습니다. zone={Zone.id}, template={tent.Name}, footprint={plot.Footprint}"
            );
    }

    /// <summary>
    /// The rule is built from the set's own variant, the template giving only the name to look for;
    /// if several share that name, the last one counts.
    /// </summary>
    private BuildingRule Variant(BuildingRule template) =>
        BuildingRule.Of(
            Set.variants.LastOrDefault(variant => variant.templateName == template.Name)
                ?? throw ProfileError(
                    $"[RandomClassicMap] {campName}에는 CampTentTiny/Large variant가 모두 필요합니다. set={setId}"
                )
        );
}
