/*
 * Sends boss results from the host and checks the banner that each game shows for them. Most tests
 * go through Kill, which turns game numbers into player handles and has the host's banner send the
 * shares; Banner and Rows then read what a given game displays. Time is part of what is tested:
 * Kill itself runs the room for 0.1 seconds, so the waits after it count from there. Other tests
 * call the conversion of the shares, ShowResult or the RPC directly.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>The banner of a fallen boss: the shares as they travel, the rows every device shows, and the queue.</summary>
public sealed class BossfightResultTests : RoomTest
{
    public BossfightResultTests()
        : base(guests: 2) => OpenToEveryGuest();

    /// <summary>
    /// In the long example, "x" is no slot, "y" no ratio, "4:0.1:2" has a part too many, one piece
    /// is empty, and 16 and -1 lie outside the roster. That leaves slots 3 and 0, in the order
    /// received and not sorted.
    /// </summary>
    [Theory]
    [InlineData("2:0.612,0:0.388", "2:0.612,0:0.388")]
    [InlineData("1:1", "1:1.000")]
    // Pieces that do not read, and slots that no roster has, are left out; the rest keep their order.
    [InlineData("3:0.5,x:0.2,1:y,4:0.1:2,,16:0.3,-1:0.3,0:0.2", "3:0.500,0:0.200")]
    [InlineData("", "")]
    public void TheSharesTravelAsSlotsAndRatios(string received, string kept) =>
        Assert.Equal(
            kept,
            string.Join(
                ",",
                BossfightContributions
                    .DeserializeContributions(received)
                    .Select(pair => FormattableString.Invariant($"{pair.Slot}:{pair.Ratio:F3}"))
            )
        );

    /// <summary>
    /// Handle 99 belongs to nobody in the room, so no slot is found for it and its 0.15 is dropped.
    /// The others are sorted from the largest down and keep their ratios: 0.6 and 0.25 are not
    /// scaled up to make a whole.
    /// </summary>
    [Fact]
    public void TheHostSendsTheLargestShareFirstAndDropsFightersWhoLeft()
    {
        var ratios = new OrderedDictionary<PlayerHandle, float>
        {
            [Room.PlayerOf(0)] = 0.25f,
            [new PlayerHandle(99)] = 0.15f,
            [Room.PlayerOf(2)] = 0.6f,
        };
        var text = Room.In(0, () =>
            BossfightContributions.SerializeContributions(ratios, MPlayerManager.Instance.FindSlotIndexByPlayerHandle)
        );
        Assert.Equal("2:0.600,0:0.250", text);
    }

    /// <summary>
    /// The shares go in with the host's 0.3 first, so the order of the rows shows the sorting. At
    /// level 1 the title names no level.
    /// </summary>
    [Fact]
    public void EveryDeviceShowsTheSharesForFiveSecondsWithItsOwnRowHighlighted()
    {
        Kill("자이언트", 1, (0, 0.3f), (1, 0.7f));
        Room.Run(0.6f);
        foreach (var game in new[] { 0, 1, 2 })
        {
            var banner = Banner(game);
            Assert.True(banner.bossfightResultCanvas.Visible);
            Assert.Equal("Giant has been defeated", banner.titleText.Text);
            var rows = Rows(game);
            Assert.Equal(["Guest1", "Host"], rows.Select(row => row.nicknameText.Text));
            Assert.Equal(["70.0%", "30.0%"], rows.Select(row => row.damageRatioText.Text));
            Assert.Equal([true, false], rows.Select(row => row.mvpIcon.Visible));
            // Game 1 owns the first row and game 0 the second. Game 2 took no part, so both values
            // are false there and no row is highlighted.
            Assert.Equal([game == 1, game == 0], rows.Select(row => row.bg.Visible));
        }
        // The banner is still up 5.2 seconds after the kill (0.1 + 0.6 + 4.5) and must be gone at
        // 6.1.
        Room.Run(4.5f);
        Assert.True(Banner(2).bossfightResultCanvas.Visible);
        Room.Run(0.9f);
        Assert.False(Banner(2).bossfightResultCanvas.Visible);
        Assert.False(Banner(2).isDisplaying);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    // A full room, whose rows are shorter.
    [InlineData(16)]
    public void TheBannerKeepsEveryRowOnTheScreenAGapClearOfEveryPanel(int fighters)
    {
        // Only three players are in the room, but the shares go straight to ShowResult, so slots
        // without a player get their rows too.
        var shares = Enumerable.Range(0, fighters).Select(slot => (slot, 1f / fighters)).ToList();
        // The feed along the lower left, under the banner, holds a few lines.
        Room.In(1, () => ListTexts.Add("A line of the feed"));
        Room.Run(0.1f);
        Room.In(1, () => Scene.Current.Slot<UiSystem>().Arrange());
        Room.In(1, () => Banner(1).ShowResult(new ResultData("자이언트", 1, shares)));
        // The list of who is in the room, open on each screen that has one.
        Room.In(1, () => Scene.Current.Root.FindAllInChildren<PlayerListUI>().ToList().ForEach(list => list.Toggle()));
        Room.Run(0.6f);
        var (banner, rows, panels) = Room.In(1, () =>
        {
            Scene.Current.Slot<UiSystem>().Arrange();
            var lists = Scene.Current.Root.FindAllInChildren<PlayerListUI>().Select(list => list.panel);
            // The banner's own root is left out, since it would overlap itself, and so are panels
            // that are not running.
            var panels = HudKeepOut
                .PanelsOf(Scene.Current)
                .Concat(lists)
                .Where(panel => panel.IsRunning && panel != Banner(1).imageRoot);
            return (
                Banner(1).imageRoot.CanvasArea,
                Banner(1).Entries.Select(row => row.Get<Widget>().CanvasArea).ToList(),
                panels.Select(panel => panel.CanvasArea).ToList()
            );
        });
        Assert.Equal(fighters, rows.Count);
        // Expanding by a negative margin shrinks the screen, so the rows must keep the margin as
        // well.
        var screen = Rect.FromCorners(Vector2.Zero, Canvas.Size).Expanded(-Theme.Margin);
        Assert.All(rows, row => Assert.True(screen.Contains(row.Min) && screen.Contains(row.Max), $"{row} is off."));
        Assert.All(rows, row =>
            Assert.True(banner.Contains(row.Min) && banner.Contains(row.Max), $"{row} is out of {banner}.")
        );
        // Y grows upwards: the top of each row must lie below the bottom of the row before it.
        for (var i = 1; i < fighters; i++)
            Assert.True(rows[i].Max.Y < rows[i - 1].Y, $"Row {i} at {rows[i]} does not stand under {rows[i - 1]}.");
        // Without this, an empty or nearly empty list of panels would let the next check pass on
        // nothing.
        Assert.True(panels.Count > 2);
        // Half a unit less than the gap, so that a panel exactly one gap away does not count as
        // overlapping through rounding.
        Assert.All(panels, panel =>
            Assert.False(banner.Expanded(Theme.Gap - 0.5f).Overlaps(panel), $"{banner} is on {panel}.")
        );
    }

    /// <summary>
    /// Halfway through its slide in and again through its slide out, the banner shows only beside the column of room
    /// buttons along the left edge, never across the chat's button.
    /// </summary>
    [Fact]
    public void TheBannerSlidesInAndOutBesideTheRoomButtonsNeverAcrossThem()
    {
        Kill("자이언트", 1, (0, 1));
        // With the 0.1 seconds in Kill, the two looks fall 0.25 and 5.7 seconds after the kill,
        // the second wait being added to the first.
        foreach (var seconds in new[] { 0.15f, 5.45f })
        {
            Room.Run(seconds);
            var (buttons, drawn) = Room.In(1, () =>
            {
                var column = UICanvasManager
                    .RootOf(Screens.Play)
                    .Entity.FindAllInChildren<Widget>()
                    .Single(widget => widget.Entity.Name == "Room buttons");
                var backing = Theme.SolidPanel.ToRgba();
                // Looks at the vertices painted in the frame, picked out by the colour of the
                // panel's backing, because they tell what shows on the screen and not merely where
                // the widget lies.
                var painted = FramePainter.Paint(Room.Game(1).App).Vertices.ToArray();
                return (column.CanvasArea, painted.Where(vertex => vertex.Rgba == backing).ToList());
            });
            Assert.True(Banner(1).bossfightResultCanvas.Visible);
            // Were nothing painted in that colour, the check below would hold for an empty list.
            Assert.NotEmpty(drawn);
            Assert.All(drawn, vertex =>
                Assert.True(vertex.Position.X > buttons.Max.X, $"{vertex.Position} on {buttons}.")
            );
        }
    }

    /// <summary>
    /// The second kill comes 0.1 seconds after the first and has to wait: at 0.8 seconds the first
    /// is shown with one pending, at 6.2 the second is up, and at 12.2 the queue has run dry.
    /// </summary>
    [Fact]
    public void KillsInQuickSuccessionAreShownOneAfterAnother()
    {
        Kill("자이언트", 1, (0, 1));
        Kill("라플레시아", 3, (1, 1));
        Room.Run(0.6f);
        Assert.StartsWith("Giant", Banner(1).titleText.Text);
        Assert.Equal(1, Banner(1).PendingCount);
        Room.Run(5.4f);
        var title = Banner(1).titleText.Text;
        Assert.StartsWith("Rafflesia <color=#", title);
        Assert.Contains(">Lv.3</color> has been defeated", title);
        Assert.Equal(["100.0%"], Rows(1).Select(row => row.damageRatioText.Text));
        Room.Run(6);
        Assert.False(Banner(1).isDisplaying);
    }

    [Fact]
    public void TheBannerAndTheRoomsLinesFollowASwitchOfLanguage()
    {
        Kill("자이언트", 2, (0, 1));
        Room.Run(0.6f);
        // Switches one game only, and no frame is run before the texts are read, so the title and
        // the older feed lines must change at once. Game 2, checked at the end, stays in English.
        Room.In(1, () => Locale.Current.Index = Locale.Korean);

        var title = Room.In(1, () => Banner(1).titleText.Text);
        Assert.StartsWith("자이언트 <color=#", title);
        Assert.EndsWith(">Lv.2</color> 처치에 성공했습니다", title);
        var feed = Room.In(1, () => ListTexts.Instance.History.Select(line => line.Text).ToList());
        Assert.Contains("Guest2 님이 입장했습니다.", feed);
        Assert.DoesNotContain(feed, line => line.Contains("joined"));
        Assert.EndsWith("Lv.2</color> has been defeated", Room.In(2, () => Banner(2).titleText.Text));
    }

    [Fact]
    public void OnlyTheHostMayShowABannerAndAnEmptyOneShowsNothing()
    {
        // The shares are valid here, so only the sender, a guest, can be the reason that nothing
        // shows.
        Room.In(1, () => Banner(1).RPC_ShowBossfightResult("자이언트", 1, "1:1.000"));
        // Now the sender is right but no share is left: 99 is no slot and "x" does not read.
        Room.In(0, () => Banner(0).RPC_ShowBossfightResult("자이언트", 1, "99:1.000,x"));
        Room.Run(0.6f);
        foreach (var game in new[] { 0, 1, 2 })
            Assert.False(Banner(game).bossfightResultCanvas.Visible);
    }

    /// <summary>
    /// Always sends from the host, whichever games have shares. The shares keep the order given, so
    /// a test can pass them unsorted.
    /// </summary>
    private void Kill(string boss, int level, params (int Game, float Ratio)[] shares)
    {
        var ratios = new OrderedDictionary<PlayerHandle, float>();
        foreach (var (game, ratio) in shares)
            ratios[Room.PlayerOf(game)] = ratio;
        Room.In(0, () => Banner(0).SendBossfightResult(boss, level, ratios));
        Room.Run(0.1f);
    }

    /// <summary>
    /// Instance depends on the game that is running, so it has to be read inside Room.In; the
    /// banner returned can then be read outside it.
    /// </summary>
    private BossfightResultUI Banner(int game) => Room.In(game, () => BossfightResultUI.Instance!);

    /// <summary>
    /// Keeps the order of the banner's entries, which the tests compare from the top row down.
    /// </summary>
    private List<BossfightResultEntry> Rows(int game) =>
        Room.In(game, () => Banner(game).Entries.Select(row => row.Get<BossfightResultEntry>()).ToList());
}
