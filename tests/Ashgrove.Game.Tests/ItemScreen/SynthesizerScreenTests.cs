namespace Ashgrove.Game.Tests.ItemScreen;

public sealed class SynthesizerScreenTests : ItemScreenTest
{
    private static ResearchTissueSynthesizerUI Screen => ResearchTissueSynthesizerUI.Instance;

    /// <summary>
    /// Part minutes round up: 1500.2 becomes 1501, which is one day of 1440 minutes and 61 more, so
    /// 1d 01:01. Negative and infinite times show as zero.
    /// </summary>
    [Theory]
    [InlineData(-5, "0d 00:00")]
    [InlineData(59.01f, "0d 01:00")]
    [InlineData(1500.2f, "1d 01:01")]
    [InlineData(float.PositiveInfinity, "0d 00:00")]
    public void TimesAreRoundedUpToMinutes(float minutes, string text) =>
        Assert.Equal(text, ResearchTissueSynthesizerUI.FormatGameTime(minutes));

    [Fact]
    public void ARecipeIsSelectedStartedOnceAndClaimed()
    {
        var machine = new Machine();
        OpenRecipes(machine);
        Game.Tap(Key.Down);
        Game.Step();
        Game.Tap(Key.Enter);
        // The first Enter has set the job running, so neither this one nor the click may ask for
        // another start.
        Game.Tap(Key.Enter);
        Game.Click("Recipe_0");
        Assert.Equal(["start"], machine.Requests);

        machine.Status = JobStatus.Completed;
        Game.Click("Recipe_0");
        Assert.Equal(["start", "claim"], machine.Requests);
    }

    [Fact]
    public void TheSelectionStaysWithItsMachineAndTheScreenClosesWithIt()
    {
        OpenRecipes(new Machine());
        Game.Click("Recipe_0");
        var second = new Machine();
        OpenRecipes(second);
        // The recipe was picked on the first machine. Had that choice carried over, Enter would
        // start it on the second.
        Game.Tap(Key.Enter);
        Assert.Empty(second.Requests);

        second.IsDestroyed = true;
        Game.Step();
        Assert.True(UICanvasManager.IsShowing(Screens.Play));
    }

    private void OpenRecipes(Machine machine)
    {
        Screen.Open(machine);
        Game.Step();
        Game.Click("연성");
    }

    private sealed class Machine : ITissueSynthesizerUIContext
    {
        public List<string> Requests { get; } = [];
        public JobStatus Status { get; set; }
        public bool IsDestroyed { get; set; }
        public int Level => 1;
        public bool IsPowerAvailable => true;

        public ResearchTissueSynthesizerConfig Config { get; } =
            new()
            {
                Levels = [new()],
                Recipes =
                [
                    new()
                    {
                        ingredients = new() { ["wood"] = 1 },
                        outputs = [new() { Key = "iron" }],
                    },
                ],
            };

        public JobStatus GetJobStatus(int recipeIndex) => Status;

        public float GetRemainingMinutes(int recipeIndex) => 0;

        public int GetOccupiedCount() => 0;

        /// <summary>
        /// Succeeds even while a job runs, so it is Status that has to keep the screen from
        /// starting twice.
        /// </summary>
        public ActionResult CanStart(int recipeIndex) => ActionResult.Succeeded;

        public ActionResult CanUpgrade() => ActionResult.MaximumLevel;

        public void RequestStartSynthesis(int recipeIndex)
        {
            Requests.Add("start");
            Status = JobStatus.Running;
        }

        public void RequestUpgrade() => Requests.Add("upgrade");

        public void RequestClaim(int recipeIndex) => Requests.Add("claim");
    }
}
