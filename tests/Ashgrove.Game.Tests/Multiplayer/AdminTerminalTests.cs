/*
 * Tests the administrator's console on a host without guests, so all of it happens in game 0. Two
 * theories hand split lines straight to the parsers, which return null or an error text and give
 * their findings through out parameters. The other tests write to the running terminal, by direct
 * calls or by typing and clicking, and then read back its text or scroll position. Steps between
 * an action and its check give the screen frames in which to catch up.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

using Mode = AdminInventoryPrintMode;

/// <summary>The administrator's terminal: how it reads a command line, and how it keeps and shows its output.</summary>
public sealed class AdminTerminalTests : RoomTest
{
    /// <summary>
    /// Written out here as well, so that a change of the wording in the console shows up as a
    /// failed test.
    /// </summary>
    private const string Usage = "Usage: printinv [-a | -e | -i <id>] [-u <slotIndex>]";

    public AdminTerminalTests()
        : base(guests: 0) => Room.StartHost();

    /// <summary>
    /// The columns are line, mode, item, slot and error. Without options the mode is Top20, the
    /// item -1 for none and the slot 0, the host. On rows with an error, only the error is
    /// compared.
    /// </summary>
    public static TheoryData<string, Mode, int, int, string?> PrintInventoryLines =>
        new()
        {
            { "printinv", Mode.Top20, -1, 0, null },
            { "printinv -e -u 3", Mode.Essential, -1, 3, null },
            { "printinv -u 3 -i 7", Mode.Item, 7, 3, null },
            { "PRINTINV -A", Mode.All, -1, 0, null },
            { "printinv -i", Mode.Top20, -1, 0, "Option -i requires a non-negative item ID." },
            { "printinv -i -5", Mode.Top20, -1, 0, "Option -i requires a non-negative item ID." },
            { "printinv -a -e", Mode.All, -1, 0, "Options -a, -e, and -i are mutually exclusive.\n" + Usage },
            { "printinv -u 16", Mode.Top20, -1, 0, "Option -u requires a slotIndex between 0 and 15." },
            { "printinv -u", Mode.Top20, -1, 0, "Option -u requires a slotIndex between 0 and 15." },
            { "printinv -u 1 -u 2", Mode.Top20, -1, 1, "Option -u can only be specified once." },
            { "printinv -x", Mode.Top20, -1, 0, "Unknown option: -x\n" + Usage },
        };

    [Theory]
    [MemberData(nameof(PrintInventoryLines))]
    public void APrintinvLineAsksForItsModeItemAndSlotOrSaysWhatIsWrong(
        string line,
        Mode mode,
        int itemId,
        int slot,
        string? error
    )
    {
        var read = AdminCommandSystem.ParsePrintInventory(
            Words(line),
            out var readMode,
            out var readItem,
            out var readSlot
        );
        if (error is not null)
        {
            // Only the start is compared, so a message may go on, for instance with the usage
            // text, without the row having to repeat it.
            Assert.StartsWith(error, read);
            return;
        }
        Assert.Null(read);
        Assert.Equal((mode, itemId, slot), (readMode, readItem, readSlot));
    }

    [Theory]
    [InlineData("getuid", 0, true)]
    [InlineData("GETUID -U 15", 15, true)]
    [InlineData("getuid -u 16", 0, false)]
    [InlineData("getuid -u", 0, false)]
    [InlineData("getuid 3", 0, false)]
    public void AGetuidLineAsksForTheHostOrTheSlotAfterU(string line, int slot, bool isValid)
    {
        // A bare getuid gives slot 0, and 15 is the last slot taken. On the invalid rows the slot
        // is a filler that is not compared.
        var error = AdminCommandSystem.ParseGetUid(Words(line), out var read);
        Assert.Equal(isValid ? null : "Usage: getuid [-u <slotIndex>]\nslotIndex must be between 0 and 15.", error);
        if (isValid)
            Assert.Equal(slot, read);
    }

    [Fact]
    public void PlainTextShowsEveryTagAsTypedEvenAClosingNoparseAndUnknownTagsStandInRichText()
    {
        // The typed </noparse> is the hard part: if it ended the protection early, the tags after
        // it would be read as markup and vanish from the plain text.
        const string typed = "a</noparse><color=red>b<br>";
        var shown = AdminCommandSystem.FormatPlainText(typed);
        Assert.Equal(typed, RichText.Plain(shown));
        Assert.Equal("", AdminCommandSystem.FormatPlainText(""));
        // AppendTerminalOutput takes rich text, so these tags act and are gone from the plain
        // text, while those in the typed line below must survive.
        Room.In(0, () => Terminal.AppendTerminalOutput("<b>bold</b> <color=#FF5555>red</color>"));

        Room.In(0, () => Terminal.ExecuteLine("<b>어드민 </noparse>명령"));
        var terminal = RichText.Plain(Room.In(0, () => Terminal.TerminalText));
        Assert.StartsWith("<b>bold</b> red\n\nadmin-Host: <b>어드민 </noparse>명령\n\n", terminal);
    }

    [Fact]
    public void TheConsoleTakesKoreanTypingAndItsRunButtonRunsTheLine()
    {
        Room.In(0, () => UICanvasManager.Show(Screens.AdminConsole));
        Room.Step(2);
        // Typed through the host's keyboard input rather than set on the field, so that the way
        // from key to field is tested too.
        Room.In(0, () => Room.Host.Type("관리자 명령"));
        Room.Step(2);
        Assert.Equal("관리자 명령", Room.In(0, () => Terminal.inputField!.Text));

        Room.In(0, () => Room.Host.Click("Run"));
        Room.Step(2);
        Assert.Equal("", Room.In(0, () => Terminal.inputField!.Text));
        Assert.Contains("Unknown command: 관리자 명령", RichText.Plain(Room.In(0, () => Terminal.TerminalText)));
    }

    [Fact]
    public void BeyondItsLimitTheTerminalDropsWholeLinesFromTheFront()
    {
        Room.In(0, () =>
        {
            // Each entry is 60 characters and a blank line, so 1200 of them come to about 74,400,
            // well past the limit. Cutting only at line ends may remove up to 60 characters more
            // than needed, hence the range below.
            for (var i = 0; i < 1200; i++)
                Terminal.AppendTerminalOutput($"<color=#FFD700>line {i:D4}</color> <i>{new string('x', 20)}</i>");
        });
        var text = Room.In(0, () => Terminal.TerminalText);

        Assert.InRange(
            text.Length,
            AdminCommandSystem.MaxTerminalCharacters - 60,
            AdminCommandSystem.MaxTerminalCharacters
        );
        // A cut inside a line would leave a broken tag at the front. The line breaks are trimmed
        // because the cut may fall between the two that end an entry.
        Assert.StartsWith("<color=#FFD700>line ", text.TrimStart('\n'));
        Assert.EndsWith("line 1199</color> <i>xxxxxxxxxxxxxxxxxxxx</i>\n\n", text);
    }

    [Fact]
    public void NewOutputIsFollowedAtTheBottomButNotWhenTheReaderHasScrolledUp()
    {
        Room.In(0, () => UICanvasManager.Show(Screens.AdminConsole));
        var view = Room.In(0, () => Terminal.terminalScrollRect!);
        Fill(60);
        var bottom = Room.In(0, () => view.Scroll);
        // Shows that the text is taller than the view; otherwise staying put and following could
        // not be told apart.
        Assert.True(bottom > 500);

        Room.In(0, () => view.Scroll = 100);
        Room.Step(2);
        Fill(5);
        Assert.Equal(100, Room.In(0, () => view.Scroll));

        // Asks for more than there is, to land at the very bottom, from where new output must be
        // followed again.
        Room.In(0, () => view.Scroll = float.MaxValue);
        Room.Step(2);
        Fill(5);
        Assert.True(Room.In(0, () => view.Scroll) > bottom);
    }

    /// <summary>
    /// The steps at the end let the new entries be laid out before the caller reads the scroll
    /// position.
    /// </summary>
    private void Fill(int entries)
    {
        Room.In(0, () =>
        {
            for (var i = 0; i < entries; i++)
                Terminal.AppendTerminalPlainOutput($"entry {i}");
        });
        Room.Step(3);
    }

    /// <summary>
    /// Gives the instance of the game that is running, so it has to be read inside Room.In.
    /// </summary>
    private static AdminCommandSystem Terminal => AdminCommandSystem.Instance;

    private static string[] Words(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
