/*
 * Follows a reported player death from the victim's device through the host to the feeds. Only the
 * host runs at first, because nicknames have to be saved before their guests join. StartPvp then
 * brings both guests in and allows fights, Guest1StruckBy lands a blow, ReportDeathOfGuest1 names
 * an attacker's slot, and DeathLine reads what each feed made of it.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>The feed's line of a death between players: it gets through with any names, and credits only who is there.</summary>
public sealed class PvpDeathLineTests : RoomTest
{
    public PvpDeathLineTests()
        : base(guests: 2) => Room.StartHost();

    /// <summary>Gives a guest a nickname of this length, every character in another colour than the one before it.</summary>
    private void NameInStripes(int game, int length)
    {
        // Game 1 gets a name of B's and game 2 one of C's, which the kill line is compared with
        // later.
        var nickname = new string((char)('A' + game), length);
        Room.In(game, () =>
        {
            var holder = new Entity("Profile");
            var profile = holder.Add(new OtherDataManager());
            profile.data.nickname = nickname;
            // One range per character, alternating two palette colours: a length of 4 gives the
            // ranges 0-0, 1-1, 2-2 and 3-3 in colours 0, 1, 0, 1. Neighbours never share a colour,
            // so the markup grows with every character.
            profile.data.nicknameColorsJson = NicknameColorUtils.SerializeColors([
                .. Enumerable
                    .Range(0, length)
                    .Select(index => new NicknameColorRange(index, index, NicknameColorUtils.PaletteColors[index % 2])),
            ]);
            // The profile is written to the game's save before its temporary holder goes.
            profile.SaveOtherData();
            holder.Destroy();
        });
    }

    /// <summary>
    /// Call this after any NameInStripes. The run at the end gives the setting time to reach the
    /// guests.
    /// </summary>
    private void StartPvp()
    {
        Room.JoinAndSpawn(1);
        Room.JoinAndSpawn(2);
        Room.In(0, () => CommandSystem.Instance.ExecuteCommand("set pvp true"));
        Room.Run(0.8f);
    }

    /// <summary>A guest strikes guest 1 lightly, through the host.</summary>
    private void Guest1StruckBy(int attacker)
    {
        Room.In(attacker, () =>
            Room.Roster(attacker)
                .Players[1]
                .playerGeneral!.Entity.FindInChildren<MPlayerDamageReceiver>()!
                .GainDamage(new Strike(1))
        );
        Room.Run(0.3f);
    }

    /// <summary>Guest 1's own device, its health gone, reports its death to the host, naming the slot that last struck it.</summary>
    private void ReportDeathOfGuest1(int attackerSlot) => Room.In(1, () =>
        {
            SaveData.Current.hp = 0;
            MPlayerGeneral.Local!.RequestReportPvpDeath(attackerSlot);
        });

    /// <summary>
    /// Matches on the plain text, since colour tags may stand between the words, but returns the
    /// line with its tags so that a test can look for them. It is null until such a line arrives.
    /// </summary>
    private string? DeathLine(int game) =>
        Room.In(game, () =>
            ListTexts
                .Instance.History.Select(line => line.Text)
                .LastOrDefault(text =>
                    RichText.Plain(text).Contains("killed by") || RichText.Plain(text).Contains("died")
                )
        );

    /// <summary>
    /// Two names of 4 carry 8 coloured characters and keep their tags; two of 12 carry 24 and lose
    /// them, though the wording stays whole.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(12, false)]
    public void TheKillLineReachesEveryFeedAndKeepsItsColoursOnlyWhileTheyFitInACall(int length, bool isColoured)
    {
        NameInStripes(1, length);
        NameInStripes(2, length);
        StartPvp();
        var attackerSlot = Room.In(2, () => MPlayerGeneral.Local!.SlotIndex);
        Guest1StruckBy(2);

        ReportDeathOfGuest1(attackerSlot);
        Room.RunUntil(() => new[] { 0, 1, 2 }.All(game => DeathLine(game) is not null));

        var (victim, attacker) = (new string('B', length), new string('C', length));
        foreach (var game in new[] { 0, 1, 2 })
        {
            var line = DeathLine(game)!;
            Assert.Equal($"{victim} was killed by {attacker}. (Kills: 1)", RichText.Plain(line));
            Assert.Equal(isColoured, line.Contains("<color="));
        }
    }

    [Fact]
    public void AnAttackerWhoHasLeftIsNoAttackerAndTheHostIsNotCreditedWithTheKill()
    {
        StartPvp();
        var attackerSlot = Room.In(2, () => MPlayerGeneral.Local!.SlotIndex);
        // Slot 0 is the host's; the attacker must hold another, or a kill wrongly given to the
        // host could not be told apart.
        Assert.NotEqual(0, attackerSlot);
        Guest1StruckBy(2);
        // The attacker leaves after its blow and before the report, so the slot named is empty
        // when the host looks it up.
        Room.Leave(2);

        ReportDeathOfGuest1(attackerSlot);
        Room.RunUntil(() => new[] { 0, 1 }.All(game => DeathLine(game) is not null));

        foreach (var game in new[] { 0, 1 })
            Assert.Equal("Guest1 died.", RichText.Plain(DeathLine(game)!));
    }
}
