/*
 * Builds the pocket's root with its controller and synthesizer state, fills a streamed interior
 * from the floor plan, then adds the city's manholes. The root carries the building's position and
 * rotation, so everything below it is laid out in the pocket's own space, with cells scaled by
 * CellSize. Hatches and manholes are joined only by index, through the controller. Build is the
 * entry point, and an instance serves just for filling the interior.
 */
namespace Ashgrove.Game.Facility;

/// <summary>Builds the research facility of a generated city from its floor plan.</summary>
internal sealed partial class FacilityBuilder(FacilityPlan plan, Entity interior)
{
    private const float CellSize = FacilityPlan.CellSize;
    private const int SurfaceEntranceCount = 4;

    /// <summary>Adds the pocket and the city's manholes to a map's inactive root.</summary>
    public static void Build(RandomClassicMapLayout layout, Entity map, RandomClassicMapGenerationProfile profile)
    {
        ResearchFacilityState.Reset();
        var plan = FacilityPlan.Stored;
        // Single throws unless the layout has exactly one building on this layer.
        var building = layout.Buildings.Single(building =>
            building.spatialLayer == RandomClassicSpatialLayer.ResearchFacility
        );
        var root = map.AddChild("ResearchFacility", building.runtimePosition.ToVector());
        root.Rotation = 90 * building.rotationQuarterTurns;
        // The root is placed and turned before this, since the controller's Bounds are taken from
        // its entity's world matrix and are read below for streaming.
        var pocket = root.Add(
            new ResearchFacilitySurfaceCoverController
            {
                ZoneId = building.zoneId,
                Routes = new FacilityRoutes(plan),
                ZombiePassages = plan.ZombiePassages.ConvertAll(points => points.ConvertAll(point => point * CellSize)),
            }
        );
        // Sits on the root and not in the interior, so the jobs stay in place while the rooms are
        // unloaded.
        root.Add(new ResearchTissueSynthesizerState());

        var interior = root.AddStreamed("Interior", pocket.Bounds);
        new FacilityBuilder(plan, interior).BuildInterior();
        // The controller numbers hatches in the order they are added, so the plan's order decides
        // which manhole leads to which hatch.
        foreach (var (index, hatch) in plan.Hatches.Index())
            pocket.AddHatch(interior.AddChild($"ResearchFacilityExit [{index}]", hatch * CellSize));

        AddEntrances(layout, map, profile, pocket);
    }

    /// <summary>Adds the city's manholes, each paired with its hatch in the pocket.</summary>
    private static void AddEntrances(
        RandomClassicMapLayout layout,
        Entity map,
        RandomClassicMapGenerationProfile profile,
        ResearchFacilitySurfaceCoverController pocket
    )
    {
        // The order of these areas in the layout gives the manholes their indices, and so their
        // hatches.
        var areas = layout
            .SpecialAreas.Where(area => area.type == RandomClassicSpecialAreaType.ResearchFacilityEntrance)
            .ToList();
        if (areas.Count == 0)
            return;
        // Without the picture no manhole is made, and the hatches stay unconnected. A missing
        // outline only costs the manholes their focus display.
        if (!IsPicture(profile.researchFacilityEntranceSprite))
        {
            Log.Error("[RandomClassicMap] 연구 시설 지상 입구 스프라이트가 없습니다.");
            return;
        }
        var hasOutline = IsPicture(profile.researchFacilityEntranceOutlineSprite);
        if (!hasOutline)
            Log.Error("[RandomClassicMap] 연구 시설 지상 입구 외곽선 스프라이트가 없습니다.");

        Sprite sprite = profile.researchFacilityEntranceSprite!;
        var entrances = map.AddChild("Research Facility Entrances");
        foreach (var (index, area) in areas.Index())
            pocket.Connect(
                entrances.AddChild(
                    $"ResearchFacilityEntrance [{index}]",
                    layout.CellRectCenterToWorld(area.bounds).ToVector()
                ),
                index,
                sprite,
                hasOutline
            );
        // Counts the entities and not the working portals: a fifth area still adds a child, though
        // Connect refuses its index. The mismatch is only logged, and a layout without any
        // entrance has already returned.
        if (entrances.Children.Count != SurfaceEntranceCount)
            Log.Error(
                $"[RandomClassicMap] 연구 시설 지상 맨홀이 정확히 네 개가 아닙니다. actual={entrances.Children.Count}"
            );
    }

    /// <summary>
    /// False for a null or blank name as well as for one without a sprite, which lets the caller
    /// treat the name as not null afterwards.
    /// </summary>
    private static bool IsPicture(string? name) => !string.IsNullOrWhiteSpace(name) && Sprite.Exists(name);

    private void BuildInterior()
    {
        AddCover();
        plan.Rooms.ForEach(AddFloor);
        AddWalls();
        AddLights();
        AddDevices();
        foreach (var view in Lay(plan.Decals))
            view.SortingLayer = SortingLayers.Decals;
        foreach (var view in Lay(plan.Furniture))
            MakeSolid(view.Entity, view).Layer = Layers.MapPlaced;
    }

    private void AddDevices()
    {
        ResearchFacilityPowerConnectionTerminal.AddTo(Device("PowerTerminal"));
        ResearchFacilityPowerDisplay.AddTo(Device("PowerDisplay"));
        ResearchFacilityLightSwitch.AddTo(Device("LightSwitch"));
        ResearchFacilityCctvTerminal.AddTo(Device("CctvTerminal"));
        ResearchFacilityWashRoom.AddTo(Device("WashRoom"));
        ResearchFacilityWashSwitch.AddTo(Device("WashSwitch"));
        ResearchBioEnergyExtractor.AddTo(Device("Extractor"));
        ResearchFacilityCraftingStation.AddTo(Device("Workbench"));
        ResearchFacilityBarrier.AddTo(Device("OuterBarrier"));
        ResearchFacilityBarrier.AddTo(Device("InnerBarrier"));
        ResearchFacilityGunnerEncounterController.AddTo(Device("Arena"));
        // A camera's id is its place in the plan's list. Normalise expects pocket units, hence the
        // scaling, and gives its point on the map of the rooms.
        foreach (var (id, spot) in plan.Cameras.Index())
            Place("Camera", spot.At, spot.Turn)
                .Add(new ResearchFacilityCctvCameraPoint(id, spot.Name, spot.Size, plan.Normalise(spot.At * CellSize)));
    }

    /// <summary>Gives an entity a body the size of its picture, less the picture's margin.</summary>
    internal static Entity MakeSolid(Entity root, SpriteView view)
    {
        // Taken off the whole width and height, so a picture 1.28 wide gets a body 1.16 wide.
        const float Margin = 0.12f;
        var size = view.Area.Size - new Vector2(Margin);
        root.Add(new BoxCollider(size.X, size.Y) { BlocksNavigation = true });
        // Underground, only the player's light throws a shadow.
        Shadow.Attach(view, 0.6f, alwaysUseNightMode: true);
        return root;
    }

    /// <summary>
    /// Places each listed thing under its sprite's name. An entry [3, 4] stands unturned and [3, 4,
    /// 90] is turned by 90 degrees. The list is filled at once, so callers can adjust the finished
    /// views.
    /// </summary>
    private List<SpriteView> Lay(Dictionary<string, List<float[]>> things) =>
        [
            .. from kind in things
            from place in kind.Value
            select Place(kind.Key, new Vector2(place[0], place[1]), place.ElementAtOrDefault(2))
                .Add(new SpriteView($"facility/{kind.Key}")),
        ];

    /// <summary>
    /// Throws if the plan has no device of this name, so each name used in AddDevices must be in
    /// the plan.
    /// </summary>
    private Entity Device(string name) => Place(name, plan.Devices[name].At, plan.Devices[name].Turn);

    /// <summary>
    /// Takes cells from the pocket's centre, fractions allowed, and a turn in degrees relative to
    /// the pocket.
    /// </summary>
    private Entity Place(string name, Vector2 cell, float turn = 0)
    {
        var entity = interior.AddChild(name, cell * CellSize);
        entity.LocalRotation = turn;
        return entity;
    }
}
