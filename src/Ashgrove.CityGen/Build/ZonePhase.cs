namespace Ashgrove.CityGen;

/// <summary>The work of one phase in one zone.</summary>
internal abstract class ZonePhase(CityBuild city, Zone zone) : BuildPhase(city)
{
    protected Zone Zone { get; } = zone;

    /// <summary>The buildings whose centre lies in the zone, whichever phase placed them.</summary>
    protected IEnumerable<RandomClassicBuildingPlacement> ZoneBuildings =>
        Layout.Buildings.Where(building => InZone(building.footprint.Center));

    protected IEnumerable<RandomClassicSpecialAreaPlacement> ZoneAreas =>
        Layout.SpecialAreas.Where(area => area.zoneId == Zone.id);

    protected IEnumerable<RandomClassicParkingPlacement> ZoneParking =>
        Layout.ParkingPlacements.Where(parking => parking.zoneId == Zone.id);

    protected bool PropsAreFull => Layout.Props.Count >= Profile.maximumPropCount;

    protected bool InZone(CellCoord cell) => Layout.IsInZone(cell, Zone.id);

    protected bool InZone(CellRect rect) => Layout.IsRectInsideZone(rect, Zone.id);

    protected bool IsZoneGround(CellCoord cell, Surface surface) => InZone(cell) && Layout.GetSurface(cell) == surface;

    protected CellRect? FindArea(AreaType type) => Layout.FindSpecialArea(Zone.id, type)?.bounds;

    protected FeatureRule? FindFeatureRule(string stableId) =>
        Profile.featureRules.FirstOrDefault(rule =>
            rule.stableId == stableId && Zone.Matches(rule.zoneType, rule.zoneVariantId)
        );

    protected FeatureRule? FindFeatureRule(FeatureKind kind) =>
        Profile
            .featureRules.Where(rule => rule.featureKind == kind && Zone.Matches(rule.zoneType, rule.zoneVariantId))
            .MinBy(rule => rule.stableId, StringComparer.Ordinal);

    protected FeatureRoll? Activate(FeatureRule? rule) => FeatureRoll.TryActivate(rule, Layout.Seed, Zone);

    /// <summary>Whether a rule is of this kind and certain to be active in every zone it matches.</summary>
    protected static bool IsCertain([NotNullWhen(true)] FeatureRule? rule, FeatureKind kind) =>
        rule
            is {
                occurrenceScope: RandomClassicOccurrenceScope.PerZone,
                activationChanceBasisPoints: RandomDraws.BasisPoints
            }
        && rule.featureKind == kind;

    /// <summary>The zone's structure set of this id; null unless it is a required one.</summary>
    protected StructureSet? FindRequiredSet(string stableId) =>
        Profile.structureSetRules.FirstOrDefault(set =>
            set.stableId == stableId
            && set.pass == RandomClassicStructureSetPass.Required
            && Zone.Matches(set.zoneType, set.zoneVariantId)
        );

    protected void AddProp(PropType type, string templateName, CellCoord cell, float rotation = 0) =>
        AddProp(Zone.id, type, templateName, cell, rotation);

    /// <summary>Records a building and takes its footprint with a ring of one cell.</summary>
    protected void AddBuilding(BuildingPlot plot, string? sourceSet = null)
    {
        Layout.Buildings.Add(
            new()
            {
                zoneId = Zone.id,
                zoneType = Zone.type,
                templateName = plot.TemplateName,
                footprint = plot.Footprint,
                rotationQuarterTurns = plot.QuarterTurns,
                sourceStructureSetStableId = sourceSet,
            }
        );
        Occupy(plot.Footprint.Expand(1));
    }
}
