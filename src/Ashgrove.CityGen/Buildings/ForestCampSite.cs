namespace Ashgrove.CityGen;

/// <summary>Three or four tents in the corners of a forest clearing.</summary>
internal sealed class ForestCampSite(CityBuild city, Zone zone) : TentSite(city, zone, "forest.camping.tents", "캠핑존")
{
    public override void Run()
    {
        var tents = DrawTents(DrawTentCount(CornerCount));
        var clearing = FindArea(AreaType.ForestCampingClearing)
            ?? throw Failure($"[RandomClassicMap] 캠핑존 텐트 배치에 필요한 중앙 공터가 없습니다. zone={Zone.id}");
        foreach (var (tent, slot) in tents.Zip(random.Shuffled(CornerSlots(clearing))))
            Pitch(tent, IsTiny(tent) ? slot + new CellCoord(1, 1) : slot, random.HalfTurn());
        Occupy(clearing);
    }
}
