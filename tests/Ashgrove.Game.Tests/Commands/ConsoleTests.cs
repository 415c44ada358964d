/*
 * Drives the in-game console as a player does, with key presses, typed text and clicks, and checks
 * who may open it, how its text field treats the opening key and what it answers. Each test builds
 * its own HeadlessGame in a using declaration, because they differ in how the world is started.
 * The last tests skip the console's field and call CommandSystem directly, comparing the answers
 * for typed lines, for lines run by other callers and on the screen.
 */
namespace Ashgrove.Game.Tests.Commands;

public class ConsoleTests
{
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void OnlyACheatWorldOrAnAdministratorOpensIt(bool isCheatWorld, bool isAdmin, bool opens)
    {
        // Built without being started, so that the administrator flag is in place before Play sets
        // up the world.
        using var game = new HeadlessGame();
        Environments.IsAdmin = isAdmin;
        game.Play(new GameStart { IsCheatEnabled = isCheatWorld });

        // Becoming an administrator later does not bring the button back.
        Environments.IsAdmin = true;
        game.Tap(Key.Slash);

        // The command list is shown for an empty line, so seeing giveallitem means that the
        // console is open.
        Assert.Equal(opens, game.Shows("giveallitem"));
    }

    [Fact]
    public void ALineIsTypedRunRepeatedAndForgottenOnClosing()
    {
        using var game = HeadlessGame.Start(new GameStart { IsCheatEnabled = true });
        // Queues the character that the slash key produces along with its press; the lines typed
        // next only work if it stays out of the field.
        game.App.InputQueue.Type("/");
        game.Tap(Key.Slash);

        game.Type("givesp 2");
        Assert.True(game.Shows("Count: SP amount"));
        game.Tap(Key.Enter);
        // The line is still in the field after Enter, so Run repeats it: 2 + 2 = 4 SP.
        game.Click("Run");
        Assert.Equal(4, game.Data.sp);

        game.Tap(Key.Escape);
        Assert.Equal(Screens.Play, UICanvasManager.Instance.ActivatedUIIndex);
        game.Tap(Key.Slash);
        // Closing has emptied the field, so Enter runs nothing: the full list is still shown and
        // the SP stay at 4.
        game.Tap(Key.Enter);
        Assert.True(game.Shows("giveallitem"));
        Assert.Equal(4, game.Data.sp);
    }

    [Fact]
    public void TheKeyThatOpensItIsNotTypedThoughALaterOneIs()
    {
        using var game = HeadlessGame.Start(new GameStart { IsCheatEnabled = true });
        // The key's character can come a poll after its press, once the field reads what is typed.
        game.Hold(Key.Slash);
        // One step with the key held and no character yet opens the console, so the slash below
        // arrives when the field is already reading.
        game.Step();
        // Of "/k" only the k is kept.
        game.Type("/k");
        game.Release(Key.Slash);
        game.Type("ill allzombies");
        Assert.Equal("kill allzombies", Field(game).Text);

        game.Click("Run");
        Assert.True(game.Shows("All zombies killed"));
        // The opening key has been released by now, so this slash is ordinary text and is added to
        // the line that Run left in place.
        game.Type(" /");
        Assert.Equal("kill allzombies /", Field(game).Text);
    }

    [Theory]
    [InlineData("/kill allzombies", "There is no such command: /kill")]
    [InlineData("set", "There is no such command: set")]
    [InlineData("set nothing 3", "There is no such command: set nothing")]
    [InlineData("   ", null)]
    public void ALineOfNoCommandIsNamedBackAsFarAsItWasRead(string line, string? answer)
    {
        using var game = HeadlessGame.Start();
        // Run for another caller, the line does nothing and shows nothing; typed into the console, it is answered.
        Assert.Null(CommandSystem.Instance.ExecuteCommand(line));
        game.Step();
        Assert.False(game.Shows("There is no such command"));
        Assert.Equal(answer, CommandSystem.Instance.ExecuteTypedCommand(line));
    }

    /// <summary>
    /// Single makes this fail when no field, or more than one, has the focus.
    /// </summary>
    private static TextField Field(HeadlessGame game) =>
        game.Scene.Root.FindAllInChildren<TextField>().Single(field => field.IsFocused);

    /// <summary>
    /// Values out of range are either refused or limited, depending on the command: boss level 0 is
    /// raised to 1, and a buff of level 0 for -5 seconds becomes level 1 for 0 seconds. A colour
    /// may leave out its # and have a fourth digit, which the answer drops: f008 is shown as
    /// #FF0000.
    /// </summary>
    [Theory]
    [InlineData("set time 5 7", "Time set: 05:07")]
    [InlineData("set time 5", "An argument is missing")]
    [InlineData("set time 24 0", "That value is not valid")]
    [InlineData("set timescale infinity", "That value is not valid")]
    [InlineData("set bosslevel 6 3", "That value is not valid: 6")]
    [InlineData("set bosslevel 2 0", "Boss level set: Hedgehog = 1")]
    [InlineData("set challenge 1 1", "Challenge set: Bleeding = None (Threat level: 0)")]
    [InlineData("set constantlight true _", "That value is not valid")]
    [InlineData("set constantlight true 1 <u>", "Not a colour code: #<u>")]
    [InlineData("set constantlight true 0.5 f008", "Constant light set (intensity: 0.5, colour: #FF0000)")]
    [InlineData("set buff 1 0 -5", "Buff applied: PainKiller (Lv.1, 0s, extend)")]
    [InlineData("set cameramode fly", "The mode must be normal or spectate.")]
    [InlineData("spawn zombie 18", "There is no such zombie type: 18")]
    [InlineData("giveallitem -3", "Every item given: 0")]
    [InlineData("reset drone", "There are no drones to delete")]
    public void CommandsAnswerOnScreen(string line, string answer)
    {
        using var game = HeadlessGame.Start();
        CommandSystem.Instance.ExecuteCommand(line);
        // The answer is looked for a step later, once the screen has had a frame to show it.
        game.Step();
        Assert.Contains(answer, game.VisibleTexts);
    }
}
