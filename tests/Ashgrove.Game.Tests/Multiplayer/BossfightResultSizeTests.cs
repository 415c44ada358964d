namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>The banner of a fallen boss beside the HUD as the player sizes its panels.</summary>
public sealed class BossfightResultSizeTests() : RoomTest(guests: 1)
{
    /// <summary>
    /// At every size of the panels the banner comes to rest a gap below the room's level bar, which stands under the
    /// panel of health at that size, rather than over the bar once the panels are drawn larger.
    /// </summary>
    [Theory]
    [InlineData(0.7f)]
    [InlineData(1f)]
    [InlineData(1.4f)]
    public void TheBannerRestsAGapBelowTheLevelBarAtEverySizeOfThePanels(float scale)
    {
        Room.SetProfile(1, profile => profile.SetSettingsValue(SettingKeys.EdgeUiScale, scale));
        OpenToEveryGuest();
        Room.In(1, () => BossfightResultUI.Instance!.ShowResult(new ResultData("자이언트", 1, [(0, 1f)])));
        Room.Run(0.6f);
        var (banner, bar) = Room.In(1, () =>
        {
            Scene.Current.Slot<UiSystem>().Arrange();
            return (
                BossfightResultUI.Instance!.imageRoot.CanvasArea,
                Scene.Current.Root.FindAllInChildren<MExpBar>().Single().Entity.Get<Widget>().CanvasArea
            );
        });
        Assert.Equal(bar.Min.Y - Theme.Gap, banner.Max.Y, 0.01f);
    }

    /// <summary>
    /// The guest has his share of the pay as the banner comes, and its lines stand beside him, up and to the left of
    /// him, away from the host beside him, below the banner: its rows keep their size and their text, as on the host's
    /// screen, where the pay comes after the banner, for the lines move on while the banner stays.
    /// </summary>
    [Theory]
    [InlineData(0.7f)]
    [InlineData(1f)]
    [InlineData(1.4f)]
    public void TheBannerShowsItsRowsAtTheSameSizeWhileTheLinesOfThePayStandUnderIt(float scale)
    {
        for (var game = 0; game <= 1; game++)
            Room.SetProfile(game, profile => profile.SetSettingsValue(SettingKeys.EdgeUiScale, scale));
        OpenToEveryGuest();
        var guest = Room.In(1, () => PlayerGeneral.Instance.Position);
        Room.In(0, () => PlayerGeneral.Instance.Teleport(guest + new Vector2(1.3f, 0.9f)));
        Room.Run(0.5f);
        Room.In(1, () =>
        {
            foreach (var key in (string[])["bandage", "canned_food", "wood", "iron", "stone"])
                InventoryFunctions.Instance.IncreaseItemCount(Catalogue.Item(key), 2);
        });
        Room.Run(1.3f);
        // The lines stand left of the lane's right end and below its top, a gap under the level bar.
        var (bar, lane, lines) = Room.In(1, () =>
        {
            Scene.Current.Slot<UiSystem>().Arrange();
            var lines = Scene.Current.Root.FindAllInChildren<ItemObtainTexts>().Single().Lines;
            var bar = Scene.Current.Root.FindAllInChildren<MExpBar>().Single().Entity.Get<Widget>().CanvasArea;
            var buttons = UICanvasManager
                .RootOf(Screens.Play)
                .Entity.FindAllInChildren<Widget>()
                .Single(widget => widget.Entity.Name == "Room buttons")
                .CanvasArea;
            return (bar, buttons.Max.X + Theme.Gap + BossfightResultUI.Width, lines.Select(line => line.CanvasArea));
        });
        Assert.Contains(lines, line => line.X < lane && line.Max.Y < bar.Y - Theme.Gap);
        var result = new ResultData("자이언트", 1, [(0, 0.4f), (1, 0.3f), (2, 0.2f), (3, 0.1f)]);
        for (var game = 0; game <= 1; game++)
            Room.In(game, () => BossfightResultUI.Instance!.ShowResult(result));
        Room.Run(0.6f);

        var rows = Enumerable
            .Range(0, 2)
            .Select(game =>
                Room.In(game, () =>
                    BossfightResultUI
                        .Instance!.Entries.Select(row => row.Get<BossfightResultEntry>())
                        .Select(entry => (entry.Entity.Get<Widget>().Size.Y, entry.nicknameText.FontSize))
                        .ToList()
                )
            )
            .ToList();
        Assert.Equal(rows[0], rows[1]);
        Assert.All(rows[1], row => Assert.Equal((BossfightResultEntry.Height, Theme.BodySize), row));
    }
}
