/*
 * Puts join requests to a RoomDoor directly, with no network or running room, and checks whether
 * Admit accepts them and with what grant or reason. TicketSigner signs the tickets, KeyOf draws
 * the room's key from a password, and a JoinRequestData carries ticket and proof as bytes, just as
 * a guest would send them. Time is the field now, which the door reads through a delegate, so
 * tests of waiting move it by hand. The last of the waiting tests asks PasswordGuesses itself,
 * with its own count of seconds.
 */
using System.Security.Cryptography;
using Ashgrove.Online;

namespace Ashgrove.Game.Tests.Online.Lobby;

/// <summary>The host's door against what guests send: only a ticket that the server signed for this room counts,
/// a locked room's password is proven for that ticket alone and compared exactly, and the administrator's way past it
/// needs the ticket's right.</summary>
public sealed class RoomDoorTests : IDisposable
{
    private const string Room = "3f1c0ffee";
    private const string Password = "ember";
    private const string Account = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// The test framework makes a new instance of the class for each test case, so each has its own
    /// signer and a clock that starts at zero.
    /// </summary>
    private readonly TicketSigner signer = new();
    private double now;

    public void Dispose() => signer.Dispose();

    /// <summary>
    /// The last column has three values: null for refused, false for a full grant and true for
    /// spectating only. The case name matters too, as the test reads its beginning to tell an open
    /// room from a locked one.
    /// </summary>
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
        // Only the first row's name starts with "open". It gets a door without a password, and its
        // null is replaced by false below, so a player without a password is expected to be let in
        // with a full grant.
        var isOpenRoom = @case.StartsWith("open", StringComparison.Ordinal);
        var door = Door(isOpenRoom ? "" : Password, allowFreeSpectate);
        var answer = door.Admit(Request(JoinRequestData.Of(KeyOf(password), type, Ticket(ticket))));
        if (isOpenRoom)
            spectatorOnly = false;
        Assert.Equal(spectatorOnly is not null, answer.Accepted);
        // A refusal carries the same reason whichever check failed, so a guest cannot tell a wrong
        // password from a bad ticket. A grant is compared whole: account, administrator's right
        // and spectating only.
        if (spectatorOnly is { } only)
            Assert.Equal(new JoinGrant(Account, ticket == "admin", only), answer.Grant);
        else
            Assert.Equal(RoomDoor.Refusal, answer.Reason);
    }

    /// <summary>
    /// The second request is the same down to its bytes and address, so only the door's memory of
    /// the used ticket can refuse it. One door must therefore serve both calls.
    /// </summary>
    [Fact]
    public void ATicketLetsOneGuestInOnce()
    {
        var door = Door("", true);
        var request = Request(JoinRequestData.Of(null, PlayerType.Player, Ticket("valid")));
        Assert.True(door.Admit(request).Accepted);
        Assert.False(door.Admit(request).Accepted);
    }

    public static TheoryData<string, bool> Proofs =>
        new()
        {
            // case, admitted
            { "its own ticket's", true },
            { "another ticket's of the same account", false },
            { "another room's password of the same text", false },
            { "made to join as a spectator", false },
            { "empty", false },
            { "zeros", false },
            { "one byte short", false },
            { "the password's own bytes", false },
        };

    /// <summary>
    /// Every case sends the same valid ticket and asks to join as a player; only the proof differs.
    /// A refusal can thus come from nothing but the proof.
    /// </summary>
    [Theory]
    [MemberData(nameof(Proofs))]
    public void OnlyAProofOfThePasswordForThisVeryTicketPasses(string @case, bool admitted)
    {
        var ticket = Ticket("valid");
        var key = KeyOf(Password)!;
        // A proof is bound to the ticket, the kind of player and the room as well as to the
        // password. Calling Ticket("valid") again signs another ticket for the same account, and a
        // proof made for that one must not pass with the first.
        byte[] proof = @case switch
        {
            "its own ticket's" => key.Prove(ticket, PlayerType.Player),
            "another ticket's of the same account" => key.Prove(Ticket("valid"), PlayerType.Player),
            "another room's password of the same text" => RoomKey
                .Of(Password, "another")!
                .Prove(ticket, PlayerType.Player),
            "made to join as a spectator" => key.Prove(ticket, PlayerType.Spectator),
            "empty" => [],
            "zeros" => new byte[RoomKey.ProofBytes],
            "one byte short" => key.Prove(ticket, PlayerType.Player)[1..],
            _ => System.Text.Encoding.UTF8.GetBytes(Password.PadRight(RoomKey.ProofBytes)),
        };
        // The request is built from its parts here, as JoinRequestData.Of would make the right
        // proof itself.
        var payload = new JoinRequestData(proof, PlayerType.Player, ticket).Write();
        Assert.Equal(admitted, Door(Password, false).Admit(new JoinRequest("127.0.0.1:5000", payload)).Accepted);
    }

    [Fact]
    public void ARightRequestSeenOnTheWayLetsNobodyElseIn()
    {
        var door = Door(Password, false);
        var request = Request(JoinRequestData.Of(KeyOf(Password), PlayerType.Player, Ticket("valid")));
        Assert.True(door.Admit(request).Accepted);
        // Only the address differs from the request that was let in, as when someone else sends
        // the same bytes.
        Assert.False(door.Admit(request with { RemoteAddress = "203.0.113.9:4000" }).Accepted);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 2 })]
    [InlineData(new byte[] { 1, 0, 0, 0 })]
    [InlineData(new byte[] { 2, 7, 0, 0 })]
    [InlineData(new byte[] { 2, 0, 0, 0, 9 })]
    [InlineData(new byte[] { 2, 0, 5, 1, 2, 3, 4, 5, 0 })]
    [InlineData(new byte[] { 2, 0, 32, 1, 2, 3 })]
    [InlineData(new byte[] { 2, 0, 0, 0xff, 0xff, 0xff, 0xff, 0x0f })]
    public void BytesThatAreNoRequestAreRefused(byte[] payload)
    {
        // Read answers null to bytes that it cannot take, and the door turns that into a refusal.
        // The door has no password here, so the refusal does not come from a missing proof.
        Assert.Null(JoinRequestData.Read(payload));
        Assert.False(Door("", true).Admit(new JoinRequest("peer", payload)).Accepted);
    }

    [Fact]
    public void ARequestReadsBackAsItWasWrittenAndAHugeOneIsRefused()
    {
        // Korean letters and markup in the password do no harm to the request, since it carries a
        // proof and not the text.
        var data = JoinRequestData.Of(KeyOf("관리자 <b>"), PlayerType.Spectator, Ticket("valid"));
        var read = JoinRequestData.Read(data.Write())!;
        Assert.Equal((data.Type, data.Ticket), (read.Type, read.Ticket));
        Assert.Equal(data.Proof, read.Proof);
        // Write does not limit what it is given, so both oversized requests reach Read, which has
        // to refuse them: a ticket of 10,000 letters here and a proof of 33 bytes below.
        Assert.Null(JoinRequestData.Read(JoinRequestData.Of(null, PlayerType.Player, new string('a', 10_000)).Write()));
        Assert.Null(JoinRequestData.Read(new JoinRequestData(new byte[33], PlayerType.Player, "t").Write()));
    }

    [Fact]
    public void WrongPasswordsMakeTheAccountsNextTriesWaitLonger()
    {
        var door = Door(Password, false);
        // Three wrong passwords are free; the fourth makes even the right one wait a second.
        for (var i = 0; i < 4; i++)
            Assert.False(Try(door, "guess" + i, "guesser").Accepted);
        // The clock has not moved since the fourth wrong guess, so even the right password is
        // refused. It passes one second later, which also shows that this refused try did not make
        // the wait longer.
        Assert.False(Try(door, Password, "guesser").Accepted);
        now += 1;
        Assert.True(Try(door, Password, "guesser").Accepted);
    }

    /// <summary>
    /// Waits are counted for each account and not for the door as a whole. If strangers' failures
    /// counted against everyone, the friend's right password would be refused in some minute of the
    /// loop.
    /// </summary>
    [Fact]
    public void AFriendWhoMistypedGetsInAfterItsOwnWaitWhateverStrangersDo()
    {
        var door = Door(Password, false);
        for (var i = 0; i < 30; i++)
            Try(door, "guess" + i, "newcomer" + i);
        Try(door, "typo", "friend");
        for (var i = 0; i < 5; i++)
            Try(door, "typo" + i, "clumsy friend");
        // A fresh stranger's account a minute, and two more taking turns as each wait ends, never let the door rest.
        for (var minute = 0; minute < 3; minute++)
        {
            Try(door, "guess", "stranger at minute " + minute);
            // Each round takes 120 steps of half a second, one minute in all. The two strangers
            // take turns, so each guesses once a second.
            for (var i = 0; i < 120; i++, now += 0.5)
                Try(door, "guess" + i, "stranger" + i % 2);
            Assert.True(Try(door, Password, "friend").Accepted);
            // The friend mistypes once more after getting in, so each later minute begins with a
            // failure of its own on record.
            Try(door, "typo", "friend");
        }
        // Five failures: the clumsy friend's own wait was two seconds, long over.
        Assert.True(Try(door, Password, "clumsy friend").Accepted);
    }

    [Fact]
    public void AFourDigitPasswordTakesHoursOnAverageFromAHundredAccounts()
    {
        // On a door that counted nothing, one guess a second found four digits within three hours. Here each of a
        // hundred accounts guesses again the moment its wait ends, which gains it more than going quiet would.
        var guesses = new PasswordGuesses();
        // A four-digit password has 10,000 values and is found after half of them on average. That
        // is 5,000 guesses, or about 50 for each of the hundred accounts.
        var checkedGuesses = 0;
        var second = 0.0;
        for (; checkedGuesses < 10_000 / 2; second += 0.25)
        {
            for (var account = 0; account < 100; account++)
            {
                // A waiting account is passed over without being counted, so checkedGuesses holds
                // only guesses that a door would have compared with the password.
                if (guesses.IsWaiting("guesser" + account, second))
                    continue;
                guesses.Fail("guesser" + account, second);
                checkedGuesses++;
            }
        }
        // The loop moves in quarter seconds and stops once 5,000 guesses are made. The time
        // reached must be over 10,800 seconds.
        Assert.True(second > 3 * 3600, $"Half the four-digit passwords were tried in {second / 3600:F1} h.");
    }

    [Fact]
    public void TheGrantCarriesHowTheServerSaysTheAccountShows()
    {
        var profile = new TicketProfile("눈보라 Snow", 12, 3);
        var ticket = signer.Sign(Room, Account, profile: profile);

        var answer = Door("", false).Admit(Request(JoinRequestData.Of(null, PlayerType.Player, ticket)));

        // The profile travels inside the signed ticket and comes out unchanged in the grant, so
        // the host need not take the guest's word for it.
        Assert.Equal(new JoinGrant(Account, false, false, profile), answer.Grant);
        // A nickname of 17 characters is already refused at signing, so no such ticket comes to a
        // door.
        Assert.Throws<ArgumentException>(() =>
            signer.Sign(Room, Account, profile: profile with { Nickname = new string('가', 17) })
        );
    }

    /// <summary>
    /// The delegate reads now at each call, so moving the field also moves the time of a door that
    /// is already made.
    /// </summary>
    private RoomDoor Door(string password, bool allowFreeSpectate) =>
        new(signer.Verifier, Room, password, allowFreeSpectate, () => now);

    /// <summary>A guess proves the password it was typed as; wrong ones stand for any other text, as drawing the key
    /// of each would only slow the test.</summary>
    private JoinAnswer Try(RoomDoor door, string password, string account)
    {
        // Each try needs a ticket of its own. A ticket lets a guest in only once, so a reused one
        // could be refused for that and not for its password.
        var ticket = signer.Sign(Room, TicketSigner.AccountOf(account));
        // A wrong guess gets random bytes of the right length, so it fails on its content and not
        // on its size.
        var proof =
            password == Password
                ? KeyOf(Password)!.Prove(ticket, PlayerType.Player)
                : RandomNumberGenerator.GetBytes(RoomKey.ProofBytes);
        return door.Admit(Request(new JoinRequestData(proof, PlayerType.Player, ticket)));
    }

    /// <summary>
    /// Shared by all tests of the class. The password alone is enough to look a key up, as each key
    /// here is drawn for the same Room.
    /// </summary>
    private static readonly Dictionary<string, RoomKey?> Keys = [];

    /// <summary>The key of a password typed for this room, drawn once for the test run.</summary>
    private static RoomKey? KeyOf(string password)
    {
        // A plain Dictionary does not bear writes from several threads at once. Holding the lock
        // while drawing also keeps a key from being drawn twice.
        lock (Keys)
        {
            // The test is whether the entry exists and not whether the key is null, so a password
            // that gives no key is remembered too.
            if (!Keys.TryGetValue(password, out var key))
                Keys[password] = key = RoomKey.Of(password, Room);
            return key;
        }
    }

    private static JoinRequest Request(JoinRequestData data) => new("127.0.0.1:5000", data.Write());

    /// <summary>
    /// A kind that is not listed is used as the ticket itself, which is how the empty ticket and
    /// the one made of markup get to the door.
    /// </summary>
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
