/*
 * Turns the computed dressing of a city into scene content under one root entity. Markings that
 * fill a cell become tiles in tilemaps on the road painting layer, while decorations and boss
 * marks become separate sprite entities on the floor layer. The order numbers decide what covers
 * what within a layer. A missing decoration look is logged and that picture left out, but a
 * missing boss tile ends the painting with an exception.
 */
namespace Ashgrove.Game.World;

/// <summary>Puts a generated city's markings, plaza paving and decorations into the scene.</summary>
internal sealed class DressingPainter(RandomClassicMapLayout layout, MapGrid grid, TemplateLibrary library, Entity root)
{
    public void Paint()
    {
        var roads = new RoadMarkings(layout);
        Paint("Road Markings", roads.Lines(), order: 0);
        Paint("Road Detail", roads.Manholes(), order: 1);
        Paint("Gun Street", CityDressing.GunStreetFloor(layout), order: 0);
        foreach (
            var area in layout.SpecialAreas.Where(area => area.type == RandomClassicSpecialAreaType.CommercialPlaza)
        )
            PavePlaza([.. CityDressing.PlazaPaving(area.bounds)]);
        // The sports fields get a tilemap of their own, which the call fills from the layout.
        SportsField.PaintParkSportsFieldLines(
            root.AddTilemap("Sports Fields", grid, SortingLayers.RoadPainting),
            layout
        );

        Place(root.AddChild("Parking Markings"), ParkingStalls.Of(layout));
        Place(root.AddChild("Decorations"), CityDressing.Of(layout));
        PaintBossIcons();
    }

    /// <summary>Each boss's mark, over the ground that it stands on.</summary>
    private void PaintBossIcons()
    {
        var icons = root.AddChild("BossTile");
        var grounds = BossGrounds.Of(layout);
        // The cell and scale come from the boss's ground and not from its placement, since a
        // centipede may have been moved to another lawn or have its mark shrunk. The scale is at
        // most 1.
        foreach (var boss in layout.BossPlacements)
        {
            var type = (int)boss.type;
            if (library.GetTile(TemplateLibrary.BossIconTile(type)) is not { } tile)
            {
                Log.Error($"[RandomClassicMap] 원본 보스 아이콘 타일을 찾지 못했습니다. index={type}");
                throw new InvalidOperationException("Random(Classic) boss icon tile is missing.");
            }
            var (at, scale) = grounds[boss.BossIndex];
            Place(
                icons,
                Decoration.InCell(TemplateLibrary.BossIconTile(type), at) with
                {
                    Order = 1,
                },
                tile,
                look: null
            ).LocalScale = new Vector2(scale);
        }
    }

    /// <summary>
    /// A tilemap keeps one tile for a cell, so of two markings on the same cell the later in the
    /// sequence replaces the earlier. Callers depend on this when they order their markings.
    /// </summary>
    private void Paint(string name, IEnumerable<Marking> markings, int order)
    {
        var map = root.AddTilemap(name, grid, SortingLayers.RoadPainting, order);
        foreach (var (picture, cell, turns) in markings)
            map[cell.x, cell.y] = new Tile($"markings/{picture}", turns);
    }

    /// <summary>
    /// A corner cell can have edges on two sides, and one tilemap could keep only one of them. Each
    /// quarter turn therefore gets its own map, with orders 1 to 4 above the bricks at 0. The
    /// paving comes as a list because it is gone through once for the bricks and again for each
    /// turn.
    /// </summary>
    private void PavePlaza(List<Marking> paving)
    {
        Paint("Plaza", paving.Where(mark => mark.Name == "bricks"), order: 0);
        foreach (var turns in Enumerable.Range(0, GroundPainter.Sides.Length))
            Paint(
                "Plaza Edge",
                paving.Where(mark => mark.Name != "bricks" && mark.QuarterTurns == turns),
                order: 1 + turns
            );
    }

    /// <summary>
    /// A stall or a helipad wears its look from the library. Without the stalls' line there are no stalls, and a disabled
    /// driver's stall without its own look is an ordinary one; a missing look is said once.
    /// </summary>
    private void Place(Entity parent, IEnumerable<Decoration> decorations)
    {
        HashSet<string> missing = [];
        foreach (var decoration in decorations)
        {
            var name = $"decor/{decoration.Name}";
            // Null and invalid differ here: with a null look the sprite of that name is drawn
            // plainly, while a look that is present but invalid leaves the decoration out.
            var look = library.GetMarkVisual(name);
            var isStall = name is TemplateLibrary.ParkingLineSprite or TemplateLibrary.DisabledParkingSprite;
            if (isStall && !library.GetParkingLineVisual().IsValid)
                look = default(FenceVisualTemplate);
            else if (name == TemplateLibrary.DisabledParkingSprite && look is { IsValid: false })
                look = library.GetParkingLineVisual();
            if (look is { IsValid: false })
            {
                // Both kinds of stall share one key, so a lot full of them logs a single line for
                // each call.
                if (missing.Add(isStall ? TemplateLibrary.ParkingLineSprite : name))
                    Log.Error(
                        isStall
                            ? "[RandomClassicMap] 주차선 스프라이트를 찾지 못했습니다."
                            : "[RandomClassicMap] 주거 헬기장 표식(tile_heliport) 스프라이트를 찾지 못했습니다."
                    );
                continue;
            }
            Place(parent, decoration, look?.sprite ?? Sprite.Get(name), look);
        }
    }

    private Entity Place(Entity parent, Decoration decoration, Sprite sprite, FenceVisualTemplate? look)
    {
        // The square's side is the sprite's diagonal, so the picture fits inside at any rotation:
        // a sprite of 3 by 4 gets a square of 5.
        var area = Rect.FromCenter(grid.Origin + decoration.At * MapGrid.CellSize, new Vector2(sprite.Size.Length()));
        var entity = parent.AddStreamed(decoration.Name, area);
        entity.Rotation = decoration.QuarterTurns * 90;
        var view = new SpriteView(sprite) { SortingLayer = SortingLayers.Floor, Order = decoration.Order };
        entity.Add(look is { } given ? given.Dress(view) : view);
        return entity;
    }
}
