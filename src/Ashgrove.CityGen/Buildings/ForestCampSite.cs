namespace Ashgrove.CityGen;

/// <summary>Three or four tents in the corners of a forest clearing.</summary>
internal sealed class ForestCampSite(CityBuild city, Zone zone) : TentSite(city, zone, "forest.camping.tents", "캠핑존")
{
    public override void Run()
    {
        var clearing = FindGround(
            AreaType.ForestCampingClearing,
            "[RandomClassicMap] 캠핑존 텐트 배치에 필요한 중앙 공터가 없습니다."
        );
        // A set that fixes the count leaves nothing to draw.
        var (fewest, most) = TentCountBounds(CornerCount);
        var tents = DrawTents(fewest == most ? fewest : random.Range(fewest, most + 1));
        foreach (var (tent, slot) in tents.Zip(random.Shuffled(CornerSlots(clearing))))
            Pitch(tent, IsTiny(tent) ? slot + new CellCoord(1, 1) : slot, random.HalfTurn());
        Occupy(clearing);
    }
}
