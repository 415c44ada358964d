using Ashgrove.Desktop;

namespace Ashgrove.Tools.Tests;

public class ScriptPlayerTests
{
    [Theory]
    [InlineData("# A comment\n\nstart\nset hp 40\nexpect-between hp 39 41", null)]
    [InlineData("start\nexpect-between playerPos.X 1e6 2e6", ":2: playerPos.X is")]
    [InlineData("dance", ":1: There is no verb 'dance'.")]
    [InlineData("wait", ":1: 'wait' needs its seconds.")]
    [InlineData("start\nclick \"No such button\"", ":2: No control 'No such button'")]
    [InlineData("start\nclick \"No such button\" 1", ":2: No control 'No such button'")]
    [InlineData("start\ngive wood 3\nexpect-item wood 5 5 1", ":3: The player holds 3 wood, not 5.")]
    [InlineData("start\nteleport-to Atlantis", ":2: Nothing is named 'Atlantis'.")]
    [InlineData("start\nbot-until Loot 120\nbot-for 5\nexpect-between hp 1 1000", null)]
    [InlineData("start\nbot-until Place 1", ":2: The bot has not reached Place within 1 s.")]
    [InlineData("start\nbot-until Sleep", ":2: 'Sleep' is neither a deed")]
    [InlineData("start\nset hp 0\nbot-for 5", ":3: The bot left the world")]
    public void AFailureNamesItsLine(string script, string? expected)
    {
        var path = Path.GetTempFileName();
        File.WriteAllText(path, script);

        var failure = ScriptPlayer.Play(path, window: null, files: null, TextWriter.Null);
        File.Delete(path);

        if (expected is null)
            Assert.Null(failure);
        else
            Assert.Contains(expected, failure);
    }

    /// <summary>
    /// A play whose saves are kept on disk leaves its log beside them, even when it had nothing else to say. The log
    /// holds the links of the mails that the server inside the game keeps, so only its owner may read it, one that an
    /// older game left open to all included.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APlayKeptOnDiskLeavesItsLogInItsDataFolderForItsOwnerAlone(bool isLeftOpen)
    {
        var folder = Directory.CreateTempSubdirectory("ashgrove-log-");
        var script = Path.Combine(folder.FullName, "quiet.play");
        File.WriteAllText(script, "wait 0.1");
        var log = Path.Combine(folder.FullName, GameLog.FileName);
        if (isLeftOpen)
        {
            File.WriteAllText(log, "");
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(log, File.GetUnixFileMode(log) | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }

        var failure = ScriptPlayer.Play(script, window: null, new DiskFileStore(folder.FullName), TextWriter.Null);
        var written = File.Exists(log) ? File.ReadAllText(log) : null;
        var mode = File.Exists(log) && !OperatingSystem.IsWindows() ? File.GetUnixFileMode(log) : (UnixFileMode?)null;
        folder.Delete(recursive: true);

        Assert.Null(failure);
        Assert.Contains("The game's log opened in", written);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, mode);
    }

    [Fact]
    public void AWaitKeptToTheClockLastsItsSecondsHoweverLongTheFrameBeforeIt()
    {
        using var game = new HeadlessGame();
        var verbs = new ScriptVerbs(game, window: null, TextWriter.Null);
        // Frames kept to the clock each stand for as long as the last one took: one slow frame, then quick ones.
        var lengths = new Queue<float>([0.1f, .. Enumerable.Repeat(0.02f, 100)]);
        game.BetweenFrames = () => game.FrameSeconds = lengths.Dequeue();
        game.Step();

        var start = Time.RealNow;
        verbs.Wait(1);
        var waited = Time.RealNow - start;
        verbs.Press(Key.W, 0.5f);

        Assert.Equal(1, waited, 0.011);
        Assert.Equal(1.54, Time.RealNow - start, 0.011);
    }

    /// <summary>A short wait on frames that come more slowly than it lasts still steps one of them, so that a screenshot
    /// after it shows what that frame made of the script's change: here every text in the new language, the ones kept in
    /// step with a value too.</summary>
    [Fact]
    public void AShortWaitOnSlowFramesStepsOneAndTheLanguageSwitchesWhole()
    {
        using var game = HeadlessGame.Start();
        var verbs = new ScriptVerbs(game, window: null, TextWriter.Null);
        game.FrameSeconds = 0.3f;
        game.BetweenFrames = () => game.FrameSeconds = 0.3f;
        verbs.Wait(0.5f);
        Assert.Contains("Day 1", game.VisibleTexts);

        verbs.Language(1);
        verbs.Wait(0.1f);

        Assert.Contains("1일차", game.VisibleTexts);
        Assert.DoesNotContain(game.VisibleTexts, text => text.StartsWith("Skill points"));
    }

    /// <summary>A player that holds a key walks as far on a machine that draws a frame in a third of a second, each of
    /// which the game cuts to a tenth, as on one that keeps up.</summary>
    [Fact]
    public void AKeyHeldOnFramesThatComeSlowlyWalksTheWholeOfItsSeconds()
    {
        float Walked(float frameSeconds)
        {
            using var game = HeadlessGame.Start();
            var verbs = new ScriptVerbs(game, window: null, TextWriter.Null);
            game.FrameSeconds = frameSeconds;
            game.BetweenFrames = () => game.FrameSeconds = frameSeconds;
            verbs.Wait(0.5f);
            var start = PlayerGeneral.Instance.Position;
            verbs.Press(Key.W, 1.2f);
            return PlayerGeneral.Instance.Position.DistanceTo(start);
        }

        var keepingUp = Walked(1 / 30f);
        Assert.True(keepingUp > 1.5f, $"The player walked {keepingUp:0.00}.");
        Assert.Equal(keepingUp, Walked(0.3f), keepingUp * 0.1f);
    }

    /// <summary>
    /// What a script does between two frames kept to the clock, a screenshot that takes a while, is real time that the
    /// next frame stands for, as the desktop's loop counts it; a guest that counted it a frame late would read the
    /// host's clock from what arrived meanwhile against a clock of its own that is behind.
    /// </summary>
    [Fact]
    public void TheTimeThatAScriptTakesBetweenFramesKeptToTheClockIsCountedInTheNextFrame()
    {
        using var game = new HeadlessGame();
        RoomPlay.KeepToTheClock(game, window: null, framesPerSecond: 60);
        game.Step(2);

        Thread.Sleep(150);
        game.Step();

        Assert.True(Time.WallDelta >= 0.15f, $"The frame after the pause stood for {Time.WallDelta:0.000} s.");
    }

    [Fact]
    public void ASpeedSeenThroughFramesOfUnevenLengthsIsTheSpeedThatMovedIt()
    {
        using var game = new HeadlessGame();
        var drone = game.Scene.Root.AddChild("Drone");
        drone.Add(new Flying());
        // A slow frame now and then, as a window under load has, each standing for as long as the last one took.
        var lengths = new Queue<float>(Enumerable.Range(0, 200).Select(i => i % 7 == 3 ? 0.1f : 0.016f));
        game.BetweenFrames = () => game.FrameSeconds = lengths.Dequeue();
        game.Step();
        var speedOf = ScriptVerbs.SeenSpeed(drone);

        var seen = Enumerable
            .Range(0, 150)
            .Select(_ =>
            {
                game.Step();
                return speedOf();
            })
            .Where(speed => speed > 0)
            .ToList();

        Assert.NotEmpty(seen);
        Assert.All(seen, speed => Assert.Equal(Flying.Speed, speed, 0.01f));
    }

    private sealed class Flying : Component
    {
        public const float Speed = 12;

        protected override void OnFrame() => Entity.Position += new Vector2(Speed * Time.RealDelta, 0);
    }

    /// <summary>
    /// A room's world is built before its script runs, so the size settings that a script begins with are stored before
    /// the room is opened, and its display wears them, as a later one does not.
    /// </summary>
    [Theory]
    [InlineData("setting EdgeUIScale 1.4\nscreenshot shot.png", 1.4f)]
    [InlineData("# The panels' size\nsetting EdgeUIScale 0.7\n\nscreenshot shot.png", 0.7f)]
    [InlineData("wait 0.1\nsetting EdgeUIScale 1.4\nscreenshot shot.png", 1f)]
    public void TheSizeSettingsThatARoomsScriptBeginsWithAreWornByItsDisplay(string script, float worn)
    {
        var path = Path.GetTempFileName();
        File.WriteAllText(path, script);
        var scale = 0f;

        var failure = ScriptPlayer.Play(
            path,
            window: null,
            files: null,
            TextWriter.Null,
            onShot: (_, _) => scale = Scene.Current.Root.FindDescendant("HungerBar_BG")!.Parent!.LocalScale.X,
            room: new RoomPlay(JoinAddress: null, Port: 41000 + Random.Shared.Next(2000), FramesPerSecond: 60)
        );
        File.Delete(path);

        Assert.Null(failure);
        Assert.Equal(worn, scale, 0.001f);
    }
}
