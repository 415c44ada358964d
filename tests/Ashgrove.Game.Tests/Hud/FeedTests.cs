namespace Ashgrove.Game.Tests.Hud;

public class FeedTests
{
    [Fact]
    public void EachOlderRowLosesTheSameStepOfEveryChannelAndKeepsItsOpacity()
    {
        const float step = 20f / 255;
        var line = new Color(0.5f, 0.05f, 1, 0.8f);

        Assert.Equal(line, ListTexts.Darkened(line, 0));
        var third = ListTexts.Darkened(line, 2);
        Assert.Equal(0.5f - 2 * step, third.R, 0.0001f);
        Assert.Equal(0, third.G);
        Assert.Equal(1 - 2 * step, third.B, 0.0001f);
        Assert.Equal(0.8f, third.A);
    }

    public class Beside : Arena
    {
        [Fact]
        public void ALongMessageWrapsClearOfTheFeedInsteadOfReachingOverIt()
        {
            const string line = "World command run: [Survivor7293] set zombiespawn false";
            var message = string.Join("; ", Enumerable.Repeat("give assault_rifle 1 to every survivor in the room", 4));
            // Enough lines that the feed stands higher than the message's foot.
            for (var index = 0; index < 6; index++)
                ListTexts.Instance.AddListText($"{line} {index}");
            UIMessage.Instance.SetUIMessage(message);
            Game.Step();
            Scene.Current.Slot<UiSystem>().Arrange();

            var toast = Shown(text => text == message).ParentWidget!.CanvasArea;
            for (var index = 0; index < 6; index++)
            {
                var row = Shown(text => text == $"{line} {index}").ParentWidget!.Entity.FindInChildren<Image>()!;
                Assert.False(
                    toast.Overlaps(row.CanvasArea),
                    $"The message at {toast} covers a line at {row.CanvasArea}."
                );
            }
            Assert.True(toast.Height > 2 * Theme.SmallSize, "The message should wrap onto more lines.");
        }

        private static Label Shown(Func<string, bool> shows) =>
            Scene.Current.Root.FindAllInChildren<Label>().First(label => label.IsRunning && shows(label.Text));
    }

    public class Repeats : Arena
    {
        private const string Locked = "The door is locked";

        private static ListTexts Feed => ListTexts.Instance;

        [Fact]
        public void ALineThatComesAgainWhileShownBecomesOneLineWithACountAndStaysLonger()
        {
            Feed.AddListText(Locked);
            Game.Run(10);
            Feed.AddListText(Locked);
            Feed.AddListText(Locked);

            Assert.Equal((3, $"{Locked} <color=#9AA1AA>x3</color>"), (Feed.Lines[0].Count, Feed.Lines[0].Shown));
            Assert.Single(Feed.Lines, line => line.Newest.Text == Locked);
            Game.Run(10);
            Assert.True(Game.Shows($"{Locked} x3"));
        }

        [Theory]
        [InlineData("Wave 1", 1, 1, 1)]
        [InlineData(Locked, 1, 0.92f, 0.015f)]
        [InlineData(Locked, 1, 1, 1, 17)]
        public void ALineIsNewWhenItsTextOrColourDiffersOrTheLastHasFaded(
            string text,
            float r,
            float g,
            float b,
            float secondsLater = 0
        )
        {
            Feed.AddListText(Locked);
            Game.Run(secondsLater);
            var count = Feed.History.Count;

            Feed.AddListText(text, new Color(r, g, b));

            Assert.Equal((count + 1, 1), (Feed.History.Count, Feed.Lines[0].Count));
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void AWaveIsAnnouncedWhetherOrNotItBringsZombies(bool areWavesOn)
        {
            ZombieSpawner.Instance.debug_WaveZombieSpawn = areWavesOn;

            ZombieSpawner.Instance.Wave(displayNum: 2, bracket: 2);
            Game.Step();

            Assert.Contains(Feed.History, line => line.Text == "Wave 2");
        }

        [Fact]
        public void TheLinesOnScreenAndInTheHistoryAreWrittenAgainInANewLanguage()
        {
            ZombieSpawner.Instance.debug_WaveZombieSpawn = true;
            ZombieSpawner.Instance.Wave(displayNum: 2, bracket: 2);
            Game.Step();
            Feed.AddListText(Locked);
            Feed.ToggleScrollMode();
            try
            {
                Locale.Current.Index = Locale.Korean;
                Game.Run(0.1f);

                Assert.Equal([Locked, "웨이브 2"], Feed.History.Take(2).Select(line => line.Text));
                Assert.True(Game.Shows($"{Locked}\n웨이브 2"));
                Feed.ToggleScrollMode();
                Game.Run(0.1f);
                Assert.True(Game.Shows("웨이브 2"));
            }
            finally
            {
                Locale.Current.Index = Locale.English;
            }
        }

        [Fact]
        public void ALineBetweenTwoLikeOnesKeepsThemApart()
        {
            Feed.AddListText(Locked);
            Feed.AddListText("Wave 1");
            Feed.AddListText(Locked);

            Assert.Equal(
                [(Locked, 1), ("Wave 1", 1), (Locked, 1)],
                Feed.Lines.Take(3).Select(line => (line.Newest.Text, line.Count))
            );
        }

        [Fact]
        public void TheHistoryKeepsEachRepeatedLineWithItsOwnTime()
        {
            Feed.AddListText(Locked);
            Game.Run(10);
            Feed.AddListText(Locked);
            Feed.AddListText(Locked);
            Feed.ToggleScrollMode();

            var repeats = Feed.History.Take(3).ToList();
            Assert.All(repeats, line => Assert.Equal((Locked, Color.White), (line.Text, line.BaseColor)));
            Assert.Equal(10, repeats[1].CreatedTime - repeats[2].CreatedTime, 0.1f);
            Assert.False(Game.Shows("x3"));
            Assert.True(Game.Shows($"{Locked}\n{Locked}\n{Locked}"));
        }
    }
}
