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
}
