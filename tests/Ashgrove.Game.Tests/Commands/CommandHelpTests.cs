/*
 * Checks the help text that CommandSystem builds for a console line while it is still being typed.
 * xUnit makes a new instance of the class for each case, so each one starts its own headless game
 * and Dispose ends it. The first theory strips the markup and pins wording and order, the second
 * searches the raw markup and pins colours, and the last test turns the world into a multiplayer
 * one, where more commands are listed.
 */
namespace Ashgrove.Game.Tests.Commands;

public sealed class CommandHelpTests : IDisposable
{
    private readonly HeadlessGame game = HeadlessGame.Start();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A trailing space ends an argument: "set time 5 " already describes the minute, while "set
    /// time" still lists both commands it matches. The second word may also match inside a name, as
    /// boss does in finalboss.
    /// </summary>
    [Theory]
    [InlineData("", "tp\nkill\nset\ngiveallitem\ngivesp\nreset\nspawn")]
    [InlineData("SE", "set\nreset")]
    [InlineData("tp", "[Local] tp <x> <y>")]
    [InlineData("set time", "[World] set time <hour> <minute>\n[World] set timescale <timescale>")]
    [InlineData("set cameras", "[Local] set camerasize <size>")]
    [InlineData("set pv", "")]
    [InlineData("res boss", "[World] reset boss\n[World] reset finalboss\n[World] reset researchboss")]
    [InlineData("kill allzombies now", "[World] kill allzombies")]
    [InlineData("set time 5 ", "Time: Minute number(0~59)\n\n[World] set time <hour> <minute>")]
    [InlineData("set difficulty 1 2", "Index: Difficulty index\n\n[World] set difficulty <index>")]
    [InlineData(
        "set challenge 1 ",
        "Index: Challenge level index\n1.None  2.Hostile  3.Savage  4.Extinction\n\n[World] set challenge <index> <index>"
    )]
    [InlineData(
        "tpplayer ",
        "Index: Index of player to move to\n(No available options)\n\n[Local] [Multiplayer] tpplayer <index>"
    )]
    [InlineData("fly me away", "")]
    public void TheHelpNarrowsToWhatIsTyped(string typed, string shown) =>
        Assert.Equal(shown, RichText.Plain(Help(typed)));

    /// <summary>
    /// The fragments may stop in the middle of a tag, since the help is only searched for them.
    /// </summary>
    [Theory]
    [InlineData(
        "set buff ",
        "<color=#3399FF><index></color> <color=#FFFFFF><level></color> <color=#FFFFFF><time></color> <color=#888888><ext"
    )]
    [InlineData("set buff 3", "<color=#55FFFF><u>3.Sedactive</u></color>  <color=#3399FF>4.Poison</color>")]
    [InlineData("set buff 3 2 10 ", "(default: true)\n<i>[Optional Argument:")]
    [InlineData(
        "spawn boss 1 _ ",
        "<color=#FFFFFF><despawnIfFar(optional)></color> <color=#3399FF><position x(optional)></color> <color=#888888>"
    )]
    public void ColoursFollowTheArgumentBeingTyped(string typed, string markup) => Assert.Contains(markup, Help(typed));

    [Fact]
    public void MultiplayerListsItsOwnCommandsToo()
    {
        // Without this room "set pv" finds nothing, as the first theory shows.
        game.Scene.Root.AddChild("Room").Add(new Environments { IsSinglePlayer = false });

        Assert.StartsWith("tp\ntpplayer\nkill", Help(""));
        Assert.StartsWith("[World] [Multiplayer] set pvp <true/false>", RichText.Plain(Help("set pv")));
    }

    private static string Help(string typed) => CommandSystem.Instance.AutocompleteCommand(typed);
}
