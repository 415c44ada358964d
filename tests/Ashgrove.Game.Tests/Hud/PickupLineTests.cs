namespace Ashgrove.Game.Tests.Hud;

public class PickupLineTests : Arena
{
    [Fact]
    public void PickupsStandInAStackBesideThePlayerEachOnItsOwnBacking()
    {
        foreach (var key in (string[])["bandage", "canned_food", "wood", "rifle_ammo", "first_aid_kit"])
            Inventory.IncreaseItemCount(Catalogue.Item(key), 2);
        Game.Run(1.6f);
        FramePainter.Paint(Game.App);

        var lines = Game.Scene.Root.FindAllInChildren<ItemObtainTexts>().Single().Lines.ToList();
        Assert.Equal(5, lines.Count);
        var areas = lines.Select(line => line.CanvasArea).ToList();
        Assert.All(areas, area => Assert.Single(areas, other => other.Overlaps(area)));
        Assert.All(lines, line => Assert.Equal(Theme.Panel, ((Image)line).Color));
        Assert.True(Game.Shows("Bandage x2"));

        Game.Run(2.5f);
        Assert.Empty(Game.Scene.Root.FindAllInChildren<ItemObtainTexts>().Single().Lines);
    }
}
