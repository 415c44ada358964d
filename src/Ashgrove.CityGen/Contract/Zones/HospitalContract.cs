/*
 * Checks one hospital zone against the rules of its layout strategy. The basic form needs a
 * parking lot of bounded size, the medical district a block of four pharmacies beside one small
 * lot, and the convalescent form a water garden in place of parking. Validate picks one of these,
 * and a strategy it does not know is itself a violation. The branches share the template counts,
 * and IsOpenAndDry serves the two that allow neither water nor fences.
 */
namespace Ashgrove.CityGen;

/// <summary>A hospital has its lot, its pharmacies or its water garden, as its variant promises.</summary>
internal sealed class HospitalContract(ContractRun run, Zone zone) : ZoneContract(run, zone)
{
    private const string Hospital = "Hospital";
    private const int LakeCells = 53;
    private const int MinimumTributaryCells = 12;
    private const int MinimumWalkwayCells = 16;

    private bool IsOpenAndDry => Waters.Count == 0 && Fences.Count == 0;

    public override void Validate()
    {
        switch (Zone.layoutStrategy)
        {
            case Strategy.HospitalMedicalDistrict:
                ValidateMedicalDistrict();
                break;
            case Strategy.HospitalConvalescent:
                ValidateConvalescent();
                break;
            case Strategy.Hospital:
                ValidateBasic();
                break;
            // Reported rather than ignored, because a hospital with another strategy would
            // otherwise pass without a single rule.
            default:
                Report(
                    $"병원 구역에 지원하지 않는 레이아웃 전략이 지정됐습니다. zone={Id}, strategy={Zone.layoutStrategy}"
                );
                break;
        }
    }

    private void ValidateBasic()
    {
        ValidateOnlyTemplate(Hospital);
        Require(Parking.Count > 0, $"기본 병원 구역에 전용 주차장이 없습니다. zone={Id}");
        Require(
            IsOpenAndDry,
            $"기본 병원 구역에는 수역이나 외곽 울타리를 배치하지 않습니다. zone={Id}, water={Waters.Count}, fences={Fences.Count}"
        );
        // Shares are fractions, so parking may take up to 46 percent here, against 20 percent in
        // the medical district.
        ValidateFacilityParkingShape(
            minimumCompoundCoverage: 0.35f,
            minimumEnvelopeCoverage: 0.48f,
            maximumParkingCoverage: 0.46f
        );
    }

    private void ValidateMedicalDistrict()
    {
        var (hospitals, pharmacies) = (CountTemplate(Hospital), FootprintsOf("DrugStore"));
        ValidateAllowedTemplates(Hospital, "DrugStore");
        Require(
            hospitals is >= 2 and <= 4 && pharmacies.Count == 4,
            $"의료 단지에는 Hospital 2~4동과 DrugStore 정확히 4동이 필요합니다. zone={Id}, hospitals={hospitals}, pharmacies={pharmacies.Count}"
        );
        Require(
            Parking.Count == 1,
            $"의료 단지에는 축소 주차장이 정확히 하나 필요합니다. zone={Id}, actual={Parking.Count}"
        );
        Require(
            IsOpenAndDry,
            $"의료 단지에는 수역이나 외곽 울타리를 배치하지 않습니다. zone={Id}, water={Waters.Count}, fences={Fences.Count}"
        );
        // The block is measured only when four pharmacies exist; another number has been reported
        // above and would give misleading bounds.
        if (pharmacies.Count == 4)
        {
            var cluster = pharmacies.Encapsulate();
            // Two by two footprints of 4x5 with one-cell gaps span 4+1+4 by 5+1+5, which is 9x11.
            // The block may also lie turned, as 11x9.
            Require(
                cluster.IsRotatedSize(9, 11),
                $"의료 단지 약국 4동이 1셀 간격의 2x2 군집이 아닙니다. zone={Id}, bounds={cluster}"
            );
            // With no lot or several, the pattern does not match and the rule holds, since the
            // count was reported above. The same guard stands before the coverage rule below.
            Require(
                Parking is not [var lot] || cluster.DistanceTo(lot.bounds) <= 1,
                $"의료 단지 축소 주차장이 약국 군집과 떨어져 있습니다. zone={Id}"
            );
        }

        // The lot must cover between 8 and 20 percent of the buildable area, both ends included.
        var coverage = ShareOfBuildable(ParkingArea);
        Require(
            Parking.Count != 1 || coverage is >= 0.08f and <= 0.2f,
            $"의료 단지 주차장이 기본 병원보다 작게 조정된 범위를 벗어났습니다. zone={Id}, coverage={coverage:P1}"
        );
    }

    private void ValidateConvalescent()
    {
        var (hospitals, walkway) = (CountTemplate(Hospital), CountSurfaceCells(Surface.ParkWalkway));
        ValidateOnlyTemplate(Hospital);
        Require(
            hospitals is >= 2 and <= 4,
            $"요양 병원에는 Hospital이 2~4동 필요합니다. zone={Id}, actual={hospitals}"
        );
        Require(
            Parking.Count == 0,
            $"요양 병원은 기존 주차장 자리를 수변 정원으로 사용해야 합니다. zone={Id}, parking={Parking.Count}"
        );
        ValidateWaterGarden();
        Require(
            walkway >= MinimumWalkwayCells,
            $"요양 병원의 회색 굴곡 산책로가 너무 짧습니다. zone={Id}, cells={walkway}"
        );
        // The bounds for trees and fences come from feature rules looked up by id, not from
        // constants in this class.
        ValidateCount("나무", CountProps(PropType.Tree), FindFeatureRule("hospital.convalescent.trees"));
        ValidateCount("목재 울타리", Fences.Count, FindFeatureRule("hospital.convalescent.wood_fences"));
        foreach (var fence in Fences)
            Require(
                fence.type == FenceType.Wood,
                $"요양 병원 외곽에는 주거지형 목재 울타리만 사용할 수 있습니다. zone={Id}, type={fence.type}"
            );
    }

    /// <summary>
    /// A missing rule counts as a violation, and the message then shows -1 for both bounds. This
    /// sets it apart from a count that is merely out of range.
    /// </summary>
    private void ValidateCount(string subject, int count, FeatureRule? rule) =>
        Require(
            rule is not null && IsWithin(count, rule.minimumCount, rule.maximumCount),
            $"요양 병원 {subject} 수가 Feature Rule 범위를 벗어났습니다. zone={Id}, actual={count}, minimum={rule?.minimumCount ?? -1}, maximum={rule?.maximumCount ?? -1}"
        );

    private void ValidateWaterGarden()
    {
        var lake = Waters.FindLast(water => water.stableId == "hospital.convalescent.lake");
        var tributary = Waters.FindLast(water => water.stableId == "hospital.convalescent.tributary");
        // A third water fails this even when the lake and tributary are right. Contact between the
        // two is tested only after both have passed on kind and size, so a bad garden gives one
        // message and not two.
        if (
            Waters.Count == 2
            && lake is { kind: RandomClassicWaterKind.Still, cells.Count: LakeCells }
            && tributary is { kind: RandomClassicWaterKind.Flowing, cells.Count: >= MinimumTributaryCells }
        )
            Require(
                tributary.cells.Adjoins(lake.cells),
                $"요양 병원 지류가 작은 호수에 연결되지 않았습니다. zone={Id}"
            );
        else
            Report(
                $"요양 병원에는 53셀 정적 호수와 연결된 흐르는 지류가 각각 하나 필요합니다. zone={Id}, water={Waters.Count}, lake={lake?.cells.Count}, tributary={tributary?.cells.Count}"
            );
        // Runs even after the garden was reported, so ground errors under a water that does exist
        // still show up. A missing water is null and is skipped.
        ValidateHospitalWaterSurface(lake);
        ValidateHospitalWaterSurface(tributary);
    }

    private void ValidateHospitalWaterSurface(RandomClassicWaterPlacement? water)
    {
        // Cells outside the layout are dropped before their surface is read. The ground under
        // water must be grass here, unlike the maple grove, where it must be bank earth. One bad
        // cell is reported per water.
        if (water is not null && FindCellThatIsNot(Surface.Grass, water.cells.Where(Layout.ContainsCell)) is { } cell)
            Report(
                $"요양 병원 수면 아래가 잔디 바닥이 아닙니다. zone={Id}, water={water.stableId}, cell={cell}, surface={SurfaceAt(cell)}"
            );
    }
}
