namespace Ashgrove.Game.World;

/// <summary>Puts a generated city's markings, plaza paving and decorations into the scene.</summary>
internal sealed class DressingPainter(RandomClassicMapLayout layout, MapGrid grid, Entity root)
{
    public void Paint()
    {
        var roads = new RoadMarkings(layout);
        Paint("Road Markings", roads.Lines(), order: 0);
        Paint("Road Detail", roads.Manholes(), order: 1);
        Paint("Gun Street", CityDressing.GunStreetFloor(layout), order: 0);
        foreach (var area in layout.SpecialAreas)
        {
            if (area.type == RandomClassicSpecialAreaType.CommercialPlaza)
                PavePlaza([.. CityDressing.PlazaPaving(area.bounds)]);
            else if (area.type == RandomClassicSpecialAreaType.ParkSportsCourt)
                SportsField.Draw(
                    root.AddChild("Sports Field", MiddleOf(area.bounds)),
                    area.bounds,
                    [.. BossGrounds.Cells(layout).Values.Select(grid.CenterOf)]
                );
        }

        Place(root.AddChild("Parking Markings"), ParkingStalls.Of(layout));
        Place(root.AddChild("Decorations"), CityDressing.Of(layout));
    }

    private Vector2 MiddleOf(CellRect area) =>
        grid.Origin + new Vector2(area.xMin + area.width / 2f, area.yMin + area.height / 2f) * MapGrid.CellSize;

    private void Paint(string name, IEnumerable<Marking> markings, int order)
    {
        var map = root.AddTilemap(name, grid, SortingLayers.RoadPainting, order);
        foreach (var (picture, cell, turns) in markings)
            map[cell.x, cell.y] = new Tile($"markings/{picture}", turns);
    }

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

    private void Place(Entity parent, IEnumerable<Decoration> decorations)
    {
        foreach (var decoration in decorations)
        {
            Sprite sprite = $"decor/{decoration.Name}";
            var area = Rect.FromCenter(
                grid.Origin + decoration.At * MapGrid.CellSize,
                new Vector2(sprite.Size.Length())
            );
            var entity = parent.AddStreamed(decoration.Name, area);
            entity.Rotation = decoration.QuarterTurns * 90;
            entity.Add(new SpriteView(sprite) { SortingLayer = SortingLayers.Floor, Order = decoration.Order });
        }
    }
}
