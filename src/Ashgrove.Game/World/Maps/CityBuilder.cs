using System.Collections.Immutable;

namespace Ashgrove.Game.World;

/// <summary>Turns a city's plan into entities under an inactive root.</summary>
internal sealed class CityBuilder(CityPlan plan, Entity root)
{
    private const float BorderThickness = 4;
    private const float GeneratedBorderThickness = 2;

    /// <summary>In the order of the sides.</summary>
    private static readonly ImmutableArray<string> SideNames = ["Top", "Left", "Bottom", "Right"];

    /// <summary>A boss's ground lies over the lines of a pitch or a road that it overlaps.</summary>
    private const int BossGroundOrder = 2;

    private const float BorderGroundDepth = 80;

    /// <summary>Above every tilemap of the ground.</summary>
    private const int BorderGroundOrder = 20;

    private static readonly Color BorderGroundColor = Color.FromBytes(52, 61, 46);

    public void Build()
    {
        var tilemaps = root.AddChild("Tilemap_World");
        GroundPainter.Paint(plan, tilemaps);
        new WaterTerrain(plan).Build(root.AddChild("Waters"));

        var buildings = root.AddChild("Buildings");
        buildings.Add(new ItemSpawnManager());
        var terraces = new Terraces(plan);
        foreach (var building in plan.Buildings)
            new BuildingBuilder(BuildingKind.Named(building.Name), terraces.SharedDoorsOf(building)).Build(
                buildings,
                plan.Grid.AreaOf(building.Footprint),
                building.QuarterTurns,
                building.RoofColor,
                building.Furnishing
            );

        var props = root.AddChild("Props");
        foreach (var prop in plan.Props)
            PropKind.Named(prop.Name).Build(props, prop);
        foreach (var (keyNumber, position) in plan.SewerDoors)
            SewerDoor_In.Build(
                props.AddStreamed($"SewerDoor_In [{keyNumber}]", Rect.FromCenter(position, Vector2.One)),
                keyNumber
            );

        var obstacles = root.AddChild("Obstacles");
        foreach (var (index, fence) in plan.Fences.Index())
        {
            if (plan.Library is { } library)
                FenceSegments.Build(
                    obstacles,
                    fence,
                    index,
                    library.GetFenceVisual(fence.Type),
                    plan.Grid,
                    ChunkLoadManager.ChunkSize
                );
            else
                AddStoredFence(obstacles, fence);
        }
        AddBorder(obstacles);
        if (plan.Library is not null)
            AddBorderGround(obstacles);
        AddBossGrounds();
    }

    /// <summary>How thick a fence stands, which is not how thick it is drawn.</summary>
    public static float ThicknessOf(RandomClassicFenceType type) =>
        type switch
        {
            RandomClassicFenceType.Hedge => 0.58f,
            RandomClassicFenceType.Wood => 0.24f,
            _ => 0.34f,
        };

    /// <summary>
    /// A stored city's fence is one run, streamed by its whole length; its data laid the runs to meet at their corner
    /// cells' middles, so each reaches only a little past its end cells' middles.
    /// </summary>
    private void AddStoredFence(Entity parent, CityPlan.Fence fence)
    {
        var sprite = Sprite.Get(TemplateLibrary.FenceSprite(fence.Type));
        var (from, to) = (plan.Grid.CenterOf(fence.From), plan.Grid.CenterOf(fence.To));
        var (thickness, reach) = (ThicknessOf(fence.Type), sprite.Size.Y / 4);
        var run = parent.AddStreamed(
            $"{fence.Type}Fence",
            Rect.FromCorners(from, to).Expanded(MathF.Max(thickness, reach))
        );
        (run.Layer, run.Rotation) = (Layers.Static, (to - from).Angle);

        var length = from.DistanceTo(to) + 2 * reach;
        run.Add(new BoxCollider(length, thickness) { BlocksNavigation = true });
        Shadow.Attach(
            run.Add(
                StoredLook(sprite)
                    .Dress(new SpriteView(sprite) { Size = sprite.Size with { X = length }, IsTiled = true })
            )
        );
    }

    private void AddBorder(Entity parent)
    {
        // Without its picture the border still stands, unseen.
        var look = plan.Library?.GetBorderVisual() ?? StoredLook(TemplateLibrary.BorderSprite);
        if (!look.IsValid)
            Log.Error("[RandomClassicMap] 경계 스프라이트 Resources/MapBorder0 를 불러오지 못했습니다.");
        foreach (var (side, name) in GroundPainter.Sides.Zip(SideNames))
        {
            var outward = new Vector2(side.x, side.y);
            var across = side.x == 0 ? plan.Bounds.Width : plan.Bounds.Height;
            var edge = plan.Bounds.Center + outward * plan.Bounds.Size / 2;
            // Every picture of the border lies along its edge with its outer side outwards.
            var rotation = outward.Angle - 90;
            if (plan.Library is null)
                AddStoredBorder(parent, look, edge, outward, rotation, across);
            else
                AddGeneratedBorder(parent, look, name, edge, outward, rotation, across);
        }
    }

    /// <summary>
    /// A stored city's wall stands outside its edge, and its picture is drawn on it, past the corners.
    /// </summary>
    private static void AddStoredBorder(
        Entity parent,
        FenceVisualTemplate look,
        Vector2 edge,
        Vector2 outward,
        float rotation,
        float across
    )
    {
        var depth = look.sprite?.Size.Y ?? BorderThickness;
        var length = across + 2 * depth;
        var wall = parent.AddChild("MapBorder", edge + outward * depth / 2);
        (wall.Layer, wall.Rotation) = (Layers.MapBorder, rotation);
        wall.Add(
            new BoxCollider(length, BorderThickness, new Vector2(0, (BorderThickness - depth) / 2))
            {
                BlocksNavigation = true,
            }
        );
        if (look.sprite is { } sprite)
            wall.Add(look.Dress(new SpriteView(sprite) { Size = sprite.Size with { X = length }, IsTiled = true }));
    }

    /// <summary>
    /// A generated city's wall stands unseen outside its edge, the top and bottom running on past the sides over the
    /// corners; its strip of hedge is drawn along the edge line itself, half over the edge's cells, from corner to corner.
    /// </summary>
    private static void AddGeneratedBorder(
        Entity parent,
        FenceVisualTemplate look,
        string side,
        Vector2 edge,
        Vector2 outward,
        float rotation,
        float across
    )
    {
        var wall = parent.AddChild($"Border_{side}", edge + outward * GeneratedBorderThickness / 2);
        (wall.Layer, wall.Rotation) = (Layers.MapBorder, rotation);
        var wallLength = outward.X == 0 ? across + 2 * GeneratedBorderThickness : across;
        wall.Add(new BoxCollider(wallLength, GeneratedBorderThickness) { BlocksNavigation = true });

        if (look.sprite is not { } sprite)
            return;
        var strip = parent.AddChild($"BorderBush_{side}", edge);
        strip.Rotation = rotation;
        strip.Add(look.Dress(new SpriteView(sprite) { Size = sprite.Size with { X = across }, IsTiled = true }));
    }

    /// <summary>
    /// Beyond a generated city's border the ground is dark, far past what the camera sees; the sides run the whole height
    /// so that they cover the corners.
    /// </summary>
    private void AddBorderGround(Entity parent)
    {
        var (bounds, depth) = (plan.Bounds, BorderGroundDepth);
        (string Name, Vector2 Center, Vector2 Size)[] sides =
        [
            ("BorderVisual_Left", new(bounds.X - depth / 2, bounds.Center.Y), new(depth, bounds.Height + 2 * depth)),
            (
                "BorderVisual_Right",
                new(bounds.Max.X + depth / 2, bounds.Center.Y),
                new(depth, bounds.Height + 2 * depth)
            ),
            ("BorderVisual_Bottom", new(bounds.Center.X, bounds.Y - depth / 2), new(bounds.Width, depth)),
            ("BorderVisual_Top", new(bounds.Center.X, bounds.Max.Y + depth / 2), new(bounds.Width, depth)),
        ];
        foreach (var (name, center, size) in sides)
            parent
                .AddChild(name, center)
                .Add(
                    new SpriteView(Sprite.White)
                    {
                        Size = size,
                        Color = BorderGroundColor,
                        SortingLayer = SortingLayers.Ground,
                        Order = BorderGroundOrder,
                    }
                );
    }

    /// <summary>How a stored city draws a fence or its border.</summary>
    private static FenceVisualTemplate StoredLook(string sprite) => StoredLook(Sprite.Get(sprite));

    private static FenceVisualTemplate StoredLook(Sprite? sprite) => new(sprite, null, default, 0, Color.White);

    private void AddBossGrounds()
    {
        foreach (var (index, point) in plan.BossPoints)
            root.AddChild("BossGround", point)
                .Add(
                    new SpriteView("ground/boss_ground")
                    {
                        SortingLayer = SortingLayers.RoadPainting,
                        Order = BossGroundOrder,
                        Size = new Vector2(BossGrounds.MarkSize * plan.BossGroundScales.GetValueOrDefault(index, 1)),
                    }
                );
        BossSpawner.Existing?.ConfigureSpawnEntries([.. plan.BossPoints.Keys], [.. plan.BossPoints.Values]);
    }
}
