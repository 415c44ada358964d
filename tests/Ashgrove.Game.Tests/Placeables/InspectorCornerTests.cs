namespace Ashgrove.Game.Tests.Placeables;

/// <summary>The inspector's corner shows one panel at a time: the targeted object's, or else the weapon's.</summary>
public sealed class InspectorCornerTests : BaseSite
{
    private string WeaponName => LanguageText.GetText(PlayerEquipment.Weapon!.Name);

    private bool Shows(string text)
    {
        Game.Step();
        FramePainter.Paint(Game.App);
        return Game.VisibleTexts.Contains(text);
    }

    [Fact]
    public void ATargetedObjectTakesTheWeaponPanelsPlaceUntilItIsNoLongerTargeted()
    {
        Assert.True(Shows(WeaponName));

        var battery = Build<Battery>("battery");
        Assert.Same(battery, PlaceableObjectFinder.Instance.Target);
        Assert.True(Shows(LanguageText.GetText(Catalogue.Item("battery").Name)));
        Assert.Single(Game.FindControls("TargetHealth"));
        Assert.False(Shows(WeaponName));

        battery.Entity.Destroy();
        Game.Step(3);
        Assert.True(Shows(WeaponName));
    }

    [Fact]
    public void AMotorcycleShowsTheCarriedOilAndNoHealth()
    {
        Inventory.IncreaseItemCount(ItemIds.Oil, 3);
        Build<PlaceableObjectDefault>("motorcycle");
        Assert.True(Shows("x3"));
        Assert.False(Shows(WeaponName));
        Assert.Empty(Game.FindControls("TargetHealth"));
    }
}
