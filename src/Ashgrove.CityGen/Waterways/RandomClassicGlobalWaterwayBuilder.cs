/*
 * Picks how many waterways to aim for and fills that many slots, trying random shapes in each
 * until one passes or the attempts run out. TryAddWaterway turns a shape into a route and then a
 * candidate, tests it in stages and commits it if nothing fails. The reserved set carries over
 * between slots: it starts with the special areas and grows with each commit, so later waterways
 * keep their distance. A slot that can't be filled logs a warning with its failure counts, and the
 * build goes on.
 */
namespace Ashgrove.CityGen;

/// <summary>Lays canals and rivers across the finished roads and zones, by trial and error.</summary>
internal sealed partial class RandomClassicGlobalWaterwayBuilder(CityBuild city) : BuildPhase(city)
{
    private const uint WaterwayStream = 0x57415452; // WATR

    /// <summary>Ground that a waterway may not take, including the surroundings of earlier ones.</summary>
    private readonly HashSet<CellCoord> reserved = [];
    /// <summary>
    /// Run assigns this before anything is drawn. It is passed by reference to the router and
    /// candidate so that their draws advance this same stream.
    /// </summary>
    private RandomMapStableRandom random;

    private RandomClassicGlobalWaterwayGenerationSettings Settings => Profile.globalWaterwayGeneration;
    private RandomClassicMapSizePresetRule Preset => Profile.GetMapSizePresetOrThrow(Layout.SizePreset);

    public void Run()
    {
        random = OpenStream(WaterwayStream, Settings.randomSalt);
        // The upper bound is exclusive, so the target runs from 0 to the preset's maximum; 0
        // leaves the map without waterways.
        var target = random.Range(0, Preset.maximumGlobalWaterwayCount + 1);
        reserved.UnionWith(Layout.SpecialAreas.SelectMany(area => area.bounds.Cells));
        for (var slot = 1; slot <= target; slot++)
            FillSlot(slot, target);
    }

    private void FillSlot(int slot, int target)
    {
        // Drawn once per slot, so repeated failures can't turn a canal into a river or the
        // reverse.
        var isCanal = Roll(Settings.engineeredCanalChanceBasisPoints);
        var failures = new int[Enum.GetValues<CandidateFailureReason>().Length];
        for (var attempt = 0; attempt < Settings.candidateAttemptsPerWaterway; attempt++)
        {
            var failure = TryAddWaterway(DrawShape(isCanal));
            if (failure == CandidateFailureReason.None)
                return;
            failures[(int)failure]++;
        }

        LogWarning(
            $"[RandomClassicMap] 전역 수계 목표 슬롯을 채우지 못했습니다. seed={Layout.Seed}, preset={Layout.SizePreset}, "
                + $"slot={slot}/{target}, type={TypeOf(isCanal)}, failures={FormatFailureCounts(failures)}"
        );
    }

    /// <summary>
    /// Draws a new shape for each attempt. A canal has a fixed width, no bank and no turns, and
    /// makes no draw for them; a river has at least one turn. A null reservoir size means that end
    /// lies on the map's boundary.
    /// </summary>
    private WaterwayShape DrawShape(bool isCanal)
    {
        var startsInReservoir = Roll(Settings.reservoirEndpointChanceBasisPoints);
        var endsInReservoir = Roll(Settings.reservoirEndpointChanceBasisPoints);
        var turns = isCanal ? 0 : random.Range(1, Settings.maximumTurnCount + 1);
        var water = isCanal
            ? Settings.engineeredCanalWidth
            : random.Range(Settings.minimumNaturalRiverWidth, Settings.maximumNaturalRiverWidth + 1);
        var bank = isCanal ? 0 : random.Range(Settings.minimumNaturalBankWidth, Settings.maximumNaturalBankWidth + 1);
        var sizes = isCanal ? Settings.engineeredReservoirSizes : Settings.naturalReservoirSizes;
        return new(
            isCanal,
            water,
            bank,
            turns,
            startsInReservoir ? random.Pick(sizes) : null,
            endsInReservoir ? random.Pick(sizes) : null
        );
    }

    /// <summary>
    /// Returns the first test that fails, or None once the waterway is committed. The order
    /// matters: meandering comes before the self-approach test so that the final curve is judged,
    /// and each rasterizing step comes before the tests that read its cells.
    /// </summary>
    private CandidateFailureReason TryAddWaterway(WaterwayShape shape)
    {
        if (new WaterwayRouter(Layout.Width, Preset, Settings, shape).TryBuild(ref random) is not { } route)
            return CandidateFailureReason.Route;

        var candidate = new WaterwayCandidate(shape, route, Map);
        if (!shape.IsCanal)
            candidate.Meander(Settings, ref random);
        if (candidate.HasUnsafeSelfApproach(Settings.minimumWaterwaySeparation))
            return CandidateFailureReason.SelfApproach;

        candidate.RasterizeReservoirs(ref random);
        if (candidate.ReservoirsOverlapOrApproach(Settings.minimumWaterwaySeparation))
            return CandidateFailureReason.ReservoirApproach;

        // Nearly every trial is blocked on its centre line, which is far cheaper to test than its footprint.
        if (candidate.VisualCenterline.Any(cell => Layout.ContainsCell(cell) && !IsUsable(cell)))
            return CandidateFailureReason.FootprintBlocked;
        candidate.RasterizeFootprint();
        if (!candidate.Footprint.All(IsUsable))
            return CandidateFailureReason.FootprintBlocked;

        if (!new WaterwayRoadBridges(Layout, candidate).TryBuild())
            return CandidateFailureReason.RoadBridge;
        // Checked again because building road bridges can change the footprint.
        if (!candidate.Footprint.All(IsUsable))
            return CandidateFailureReason.RoadBridgeFootprintBlocked;
        if (!new WaterwayFootbridges(Layout, candidate, Settings, IsUsable).TryBuild())
            return CandidateFailureReason.SupplementalBridge;
        if (!candidate.ReservoirEndpointsRemainIntact())
            return CandidateFailureReason.ReservoirEndpoint;

        CommitCandidate(candidate);
        return CandidateFailureReason.None;
    }

    /// <summary>
    /// Commercial and forest zones are closed, and residential zones are open whatever their
    /// surface. Other zones, and ground in no zone, depend on the surface; roads are allowed
    /// because bridges can carry them across.
    /// </summary>
    private bool IsUsable(CellCoord cell) =>
        IsFree(cell)
        && !Layout.IsWaterCell(cell)
        && !reserved.Contains(cell)
        && ZoneAt(cell)?.type switch
        {
            ZoneType.Commercial or ZoneType.Forest => false,
            ZoneType.Residential => true,
            _ => Layout.GetSurface(cell)
                is Surface.Grass
                    or Surface.Road
                    or Surface.Sidewalk
                    or Surface.MilitaryAsphalt
                    or Surface.Industrial
                    or Surface.WarehouseYard
                    or Surface.WarehouseContainerYard,
        };

    /// <summary>
    /// The cast forces a fractional division; with integers, a setting below the full scale would
    /// give 0.
    /// </summary>
    private bool Roll(int basisPoints) => random.Chance(basisPoints / (float)RandomDraws.BasisPoints);

    private static RandomClassicGlobalWaterwayType TypeOf(bool isCanal) =>
        isCanal ? RandomClassicGlobalWaterwayType.EngineeredCanal : RandomClassicGlobalWaterwayType.NaturalRiver;

    /// <summary>
    /// The indices are the numeric values of CandidateFailureReason, so reordering that enum would
    /// mislabel the counts. Index 0 is None, which is never counted.
    /// </summary>
    private static string FormatFailureCounts(int[] failures) =>
        $"route:{failures[1]},self:{failures[2]},reservoir:{failures[3]},footprint:{failures[4]},"
        + $"road:{failures[5]},roadFootprint:{failures[6]},footbridge:{failures[7]},endpoint:{failures[8]}";
}
