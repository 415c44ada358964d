namespace Ashgrove.Game.Tests.Hud;

public sealed class QuickslotTests : Arena
{
    /// <summary>A quick slot shows its item whole whether any is held or not, with the count it holds.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void AQuickSlotShowsItsItemWholeWithItsCount(int held)
    {
        var bread = Catalogue.Item("bread");
        Inventory.IncreaseItemCount(bread, held - Inventory.GetItemCount(bread));
        Data.quickslot0 = bread.id;
        Game.Step(2);

        var slot = Assert.Single(Game.FindControls(nameof(Command.Quickslot1)));
        var icon = slot
            .Entity.Children.Select(child => child.Find<Image>())
            .Single(image => image?.Sprite == bread.sprite)!;
        Assert.Equal(1, icon.Opacity);
        Assert.Contains(slot.Entity.Descendants(), entity =>
            entity.Find<Label>() is { Visible: true } label && label.Text == $"{held}"
        );
    }
}
