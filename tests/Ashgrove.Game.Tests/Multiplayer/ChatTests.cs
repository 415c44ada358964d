namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>The room's chat: the line in every feed, the bubble over the speaker, and what a forged call gets.</summary>
public sealed class ChatTests : RoomTest
{
    public ChatTests()
        : base(guests: 2)
    {
        Room.StartHost();
        Room.JoinAndSpawn(1);
        Room.JoinAndSpawn(2, PlayerType.Spectator);
    }

    [Fact]
    public void AGuestsLineIsCyanEverywhereAndHangsOverItsCharacterForFiveSeconds()
    {
        Say(1, "hi all");
        foreach (var game in new[] { 0, 1, 2 })
            Assert.Equal(("Guest1: hi all", new Color(0, 1, 1)), LastLine(game));
        Assert.True(Room.In(1, () => PlayerGeneral.Instance.PlayerChatBubble!.IsShowing));
        var overGuest = BubbleOver(0, slot: 1);
        Assert.True(overGuest.IsShowing);
        Assert.Equal("hi all", overGuest.chatText.Text);
        Assert.False(overGuest.nameTag!.Visible);

        Room.Run(3);
        Say(1, "again");
        Room.Run(3);
        Assert.Equal((true, "again"), (overGuest.IsShowing, overGuest.chatText.Text));
        Room.Run(2.5f);
        Assert.False(overGuest.IsShowing);
        Assert.True(overGuest.nameTag!.Visible);
    }

    [Fact]
    public void TheHostsLineReachesEveryGuestAndHangsOverTheHostsCharacter()
    {
        Say(0, "over here");
        foreach (var game in new[] { 0, 1, 2 })
            Assert.Equal(("Host: over here", new Color(0, 1, 1)), LastLine(game));
        Assert.True(Room.In(0, () => PlayerGeneral.Instance.PlayerChatBubble!.IsShowing));
        Assert.Equal((true, "over here"), (BubbleOver(1, slot: 0).IsShowing, BubbleOver(1, slot: 0).chatText.Text));
    }

    [Fact]
    public void ASpectatorsLineIsLabelledAndShowsNoBubble()
    {
        Say(2, "watching");
        Assert.Equal("<color=#99FF99>[Spectator]</color> Guest2: watching", LastLine(1).Text);
        Assert.False(BubbleOver(1, slot: 0).IsShowing);
    }

    [Fact]
    public void ForgedCallsAreNotObeyed()
    {
        var chat = Room.In(1, () => MChattingManager.Instance!);
        // Another's name and slot, tags and a label of its own: the host speaks under the caller's entry, cleaned.
        Room.In(1, () => chat.RPC_SendChatToHost("Host", "<color=red>I am the host</color>", 0, PlayerType.Admin));
        // Only the host may broadcast.
        Room.In(1, () => chat.RPC_BroadcastChat("Host", "forged", 0, PlayerType.Player));
        // A second line of its own making, under the host's name: one line in every feed.
        Room.In(1, () => chat.RPC_SendChatToHost("Guest1", "hi\r\nHost: this room closes\u2028", 1, PlayerType.Player));
        Room.Run(0.5f);
        foreach (var game in new[] { 0, 2 })
            Assert.Equal(
                ["Guest1: hi  Host: this room closes ", "Guest1: I am the host"],
                Room.In(game, () => ListTexts.Instance.History.Take(2).Select(line => line.Text).ToArray())
            );
        // Longer than a call may be: nothing anywhere.
        Room.In(1, () => chat.SendChat("Guest1", new string('가', 200), 1));
        Room.Run(0.5f);

        Assert.Equal("Guest1: hi  Host: this room closes ", LastLine(0).Text);
        Assert.Equal("Guest1: hi  Host: this room closes ", LastLine(2).Text);
        Assert.False(BubbleOver(1, slot: 0).IsShowing);
        Assert.Equal("hi  Host: this room closes ", BubbleOver(0, slot: 1).chatText.Text);
    }

    private void Say(int game, string text)
    {
        Room.In(game, () =>
            MChattingManager.Instance!.SendChat(
                MultiplayerHarness.NicknameOf(game),
                text,
                MPlayerManager.Instance.LocalPlayer.slotIndex
            )
        );
        Room.Run(0.3f);
    }

    private (string Text, Color Color) LastLine(int game) =>
        Room.In(game, () => ListTexts.Instance.History[0] is var line ? (line.Text, line.BaseColor) : default);

    private MPlayerChatBubble BubbleOver(int game, int slot) =>
        Room.In(game, () => MPlayerManager.Instance.Players[slot].playerGeneral!.PlayerChatBubble!);
}

/// <summary>Cleaning a line before it goes out, which needs no room.</summary>
public sealed class ChatFilterTests
{
    [Theory]
    [InlineData("<b>hello</b>", "hello")]
    [InlineData("a < b and c > d", "a  d")]
    [InlineData("You BASTARD, bastards", "You        , bastards")]
    [InlineData("", "")]
    [InlineData("hi\nHost: this room closes", "hi Host: this room closes")]
    [InlineData("a\r\nb\tc\u2028d\u0085e\u202Ef\u0000g", "a  b c d e f g")]
    [InlineData("<b\n>bold</b>", "bold")]
    public void ALineLosesItsTagsAndListedWords(string typed, string sent) =>
        Assert.Equal(sent, MChattingManager.FilterChat(typed));

    [Fact]
    public void ALineMadeToBeSlowToCleanIsCleanedAllTheSame()
    {
        // Each opening bracket starts a search for a closing one to the end of the line.
        var brackets = new string('<', 20_000);
        Assert.Equal(brackets + " you " + new string(' ', 7), MChattingManager.FilterChat(brackets + " you bastard"));
    }
}
