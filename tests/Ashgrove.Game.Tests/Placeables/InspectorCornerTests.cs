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

    /// <summary>
    /// At every size of the panels, in either language, the objects of the longest names show them on one line, inside
    /// the panel, drawn no smaller than the HUD's least size and with their capitals inked 12 pixels tall on a 720-line
    /// screen; the pets' gauges beside the corner stay clear of the panel.
    /// </summary>
    [Theory]
    [InlineData(0.7f)]
    [InlineData(1f)]
    [InlineData(1.4f)]
    public void AnObjectsNameStandsWholeOnOneLineAtEverySize(float scale)
    {
        OtherData.Current.SetSettingsValue(SettingKeys.EdgeUiScale, scale);
        Game.SaveAndReload();
        Game.Step(2);
        Inventory.IncreaseItemCount(Catalogue.Item("bird"), 1);
        PlayerEquipment.Instance.EquipItem(Catalogue.Item("bird"));
        var faults = new List<string>();
        foreach (var key in (string[])["powered_pro_craft_desk", "energy_storm_turret", "energy_barricade", "battery"])
        {
            var built = Build<PlaceableObjectDefault>(key);
            foreach (var language in new[] { Locale.English, Locale.Korean })
            {
                Locale.Current.Index = language;
                var text = LanguageText.GetText(Catalogue.Item(key).Name);
                Assert.True(Shows(text), $"'{text}' is not shown.");
                var name = Game.VisibleLabels.Single(label => label.Text == text);
                var (panel, drawn) = (name.ParentWidget!.CanvasArea, name.CanvasArea);
                var size = name.SmallestDrawnSize * new Vector2(name.ToCanvas.M11, name.ToCanvas.M12).Length();
                var lines = name.PreferredSize(name.Area.Width).Y / (name.FontSize * Fonts.LineHeight);
                if (lines > 1.01f || size < ButtonScaleManager.LeastTextSize || size * Fonts.InkHeight("H") < 18)
                    faults.Add($"'{text}' on {lines:F1} lines at {size:F1}");
                if (drawn.Min.X < panel.Min.X || drawn.Max.X > panel.Max.X + 0.5f)
                    faults.Add($"'{text}' at {drawn} out of the panel at {panel}");
                var pets = Game.Scene.Root.FindDescendant("Pets")!.Children.Select(entry => entry.Get<Widget>());
                foreach (var pet in pets.Where(pet => pet.IsRunning && pet.CanvasArea.Overlaps(panel)))
                    faults.Add($"A pet's gauge at {pet.CanvasArea} on the panel at {panel}");
            }
            built.Entity.Destroy();
            Game.Step(3);
        }
        Locale.Current.Index = Locale.English;
        Assert.True(faults.Count == 0, string.Join("\n", faults));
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
