using Ashgrove.Online;

namespace Ashgrove.Game.Tests.Online.Lobby;

/// <summary>The host's door against what guests send: only a ticket that the server signed for this room counts,
/// a locked room's password is compared exactly, and the administrator's way past it needs the ticket's right.</summary>
public sealed class RoomDoorTests : IDisposable
{
    private const string Room = "3f1c0ffee";
    private const string Password = "ember";
    private const string Account = "0123456789abcdef0123456789abcdef";

    private readonly TicketSigner signer = new();
    private double now;

    public void Dispose() => signer.Dispose();

    public static TheoryData<string, bool, PlayerType, string, string, bool?> Requests =>
        new()
        {
            // case, free spectating, type, password, ticket, admitted as spectator only (none: refused)
            { "open room, no password", true, PlayerType.Player, "", "valid", null },
            { "right password", false, PlayerType.Player, Password, "valid", false },
            { "wrong password", true, PlayerType.Player, "embers", "valid", null },
            { "password in another case", true, PlayerType.Player, "EMBER", "valid", null },
            { "free spectator", true, PlayerType.Spectator, "", "valid", true },
            { "spectator, not free", false, PlayerType.Spectator, "", "valid", null },
            { "spectator with password", true, PlayerType.Spectator, Password, "valid", false },
            { "administrator's word, no right", true, PlayerType.Admin, "", "valid", null },
            { "administrator's right", false, PlayerType.Admin, "", "admin", false },
            { "another room's ticket", true, PlayerType.Player, Password, "other room", null },
            { "expired ticket", true, PlayerType.Player, Password, "expired", null },
            { "host's ticket", true, PlayerType.Player, Password, "host", null },
            { "stranger's signature", true, PlayerType.Player, Password, "stranger", null },
            { "no ticket", true, PlayerType.Player, Password, "", null },
            { "ticket of markup", true, PlayerType.Player, Password, "<b>admin</b>", null },
        };

    [Theory]
    [MemberData(nameof(Requests))]
    public void OnlyAServersTicketForThisRoomAndTheRightWayInPass(
        string @case,
        bool allowFreeSpectate,
        PlayerType type,
        string password,
        string ticket,
        bool? spectatorOnly
    )
    {
        var isOpenRoom = @case.StartsWith("open", StringComparison.Ordinal);
        var door = Door(isOpenRoom ? "" : Password, allowFreeSpectate);
        var answer = door.Admit(Request(new JoinRequestData(password, type, Ticket(ticket))));
        if (isOpenRoom)
            spectatorOnly = false;
        Assert.Equal(spectatorOnly is not null, answer.Accepted);
        if (spectatorOnly is { } only)
            Assert.Equal(new JoinGrant(Account, ticket == "admin", only), answer.Grant);
        else
            Assert.Equal(RoomDoor.Refusal, answer.Reason);
    }

    [Fact]
    public void ATicketLetsOneGuestInOnce()
    {
        var door = Door("", true);
        var request = Request(new JoinRequestData("", PlayerType.Player, Ticket("valid")));
        Assert.True(door.Admit(request).Accepted);
        Assert.False(door.Admit(request).Accepted);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1 })]
    [InlineData(new byte[] { 2, 0, 0, 0 })]
    [InlineData(new byte[] { 1, 7, 0, 0 })]
    [InlineData(new byte[] { 1, 0, 0, 0, 9 })]
    [InlineData(new byte[] { 1, 0, 0xff, 0xff, 0xff, 0xff, 0x0f })]
    public void BytesThatAreNoRequestAreRefused(byte[] payload)
    {
        Assert.Null(JoinRequestData.Read(payload));
        Assert.False(Door("", true).Admit(new JoinRequest("peer", payload)).Accepted);
    }

    [Fact]
    public void ARequestReadsBackAsItWasWrittenAndAHugeOneIsRefused()
    {
        var data = new JoinRequestData("관리자 <b>", PlayerType.Spectator, Ticket("valid"));
        Assert.Equal(data, JoinRequestData.Read(data.Write()));
        Assert.Null(JoinRequestData.Read(new JoinRequestData("", PlayerType.Player, new string('a', 10_000)).Write()));
        Assert.Equal(
            JoinRequestData.MaxPasswordLength,
            JoinRequestData
                .Read(new JoinRequestData(new string('p', 500), PlayerType.Player, "t").Write())!
                .Password.Length
        );
    }

    [Fact]
    public void WrongPasswordsMakeTheNextTriesWaitLongerForTheAccountAndForTheRoom()
    {
        var door = Door(Password, false);
        // One account: three wrong passwords are free; the fourth makes even the right one wait a second.
        for (var i = 0; i < 4; i++)
            Assert.False(Try(door, "guess" + i, "guesser").Accepted);
        Assert.False(Try(door, Password, "guesser").Accepted);
        now += 1;
        Assert.True(Try(door, Password, "guesser").Accepted);

        // Many accounts at once: past twenty failures in the room, an account that has failed here waits for the
        // room too, the longest wait being a minute, even with the right password.
        for (var i = 0; i < 40; i++, now += 0.5)
            Try(door, "guess" + i, "guesser" + i);
        Assert.False(Try(door, Password, "guesser0").Accepted);
        now += 60;
        Assert.True(Try(door, Password, "guesser0").Accepted);
    }

    [Fact]
    public void StrangersFailingInTurnDoNotKeepOutAFriendWithThePassword()
    {
        var door = Door(Password, false);
        for (var i = 0; i < 30; i++)
            Try(door, "guess" + i, "newcomer" + i);
        // Two accounts take turns as each wait ends, so that the room is never without one.
        for (var i = 0; i < 200; i++, now += 0.5)
            Try(door, "guess" + i, "stranger" + i % 2);
        Assert.True(Try(door, Password, "friend").Accepted);
        // A newcomer's wrong password is still checked and counted; once it has failed, the room's wait holds it.
        Assert.False(Try(door, "guess", "late").Accepted);
        Assert.False(Try(door, Password, "late").Accepted);
    }

    [Fact]
    public void PastAsManyFailedAccountsAsTheDoorKeepsTheRoomsWaitHoldsEveryone()
    {
        var guesses = new PasswordGuesses();
        for (var i = 0; i < 16_383; i++)
            guesses.Fail("guesser" + i, 0);
        Assert.False(guesses.IsWaiting("newcomer", 0));
        guesses.Fail("guesser-last", 0);
        Assert.True(guesses.IsWaiting("newcomer", 0));
    }

    [Fact]
    public void AFourDigitPasswordTakesDaysToGuessFromAHundredAccounts()
    {
        // On a door that counted nothing, one guess a second found four digits within three hours. Here each account
        // new to the door has one guess past the room's wait, and the rest come one a minute.
        var guesses = new PasswordGuesses();
        var checkedInTwoDays = 0;
        var checkedInAnHour = 0;
        for (var second = 0.0; second < 2 * 86_400; second += 0.25)
        {
            var account = "guesser" + checkedInTwoDays % 100;
            if (guesses.IsWaiting(account, second))
                continue;
            guesses.Fail(account, second);
            checkedInTwoDays++;
            if (second < 3600)
                checkedInAnHour++;
        }
        Assert.InRange(checkedInAnHour, 100, 200);
        Assert.True(checkedInTwoDays < 10_000 / 2, $"{checkedInTwoDays} guesses in two days");
    }

    [Fact]
    public void TheGrantCarriesHowTheServerSaysTheAccountShows()
    {
        var profile = new TicketProfile("눈보라 Snow", 12, 3);
        var ticket = signer.Sign(Room, Account, profile: profile);

        var answer = Door("", false).Admit(Request(new JoinRequestData("", PlayerType.Player, ticket)));

        Assert.Equal(new JoinGrant(Account, false, false, profile), answer.Grant);
        Assert.Throws<ArgumentException>(() =>
            signer.Sign(Room, Account, profile: profile with { Nickname = new string('가', 17) })
        );
    }

    private RoomDoor Door(string password, bool allowFreeSpectate) =>
        new(signer.Verifier, Room, password, allowFreeSpectate, () => now);

    private JoinAnswer Try(RoomDoor door, string password, string account) =>
        door.Admit(
            Request(
                new JoinRequestData(password, PlayerType.Player, signer.Sign(Room, TicketSigner.AccountOf(account)))
            )
        );

    private static JoinRequest Request(JoinRequestData data) => new("127.0.0.1:5000", data.Write());

    private string Ticket(string kind) =>
        kind switch
        {
            "valid" => signer.Sign(Room, Account),
            "admin" => signer.Sign(Room, Account, isAdmin: true),
            "other room" => signer.Sign("another", Account),
            "expired" => signer.Sign(Room, Account, expired: true),
            "host" => signer.Sign(Room, Account, TicketKind.Host),
            "stranger" => signer.Sign(Room, Account, byStranger: true),
            _ => kind,
        };
}
