/*
 * Checks how SpawnShares turns a roster of seats into weights, totals and picks, both for the
 * zombies of a day and for those of a wave. A test builds its seats, calls ShareNatural or
 * ShareWave, then reads Total and Players or asks for a pick, and the expected totals are worked
 * out from ZombieCurves. The shares object remembers factors and assignments between calls, so the
 * order of the calls and the game time run between them matter. The headless game supplies that
 * clock, and also the save data that the constructor and Lock change.
 */
using Seat = Ashgrove.Game.Zombies.SpawnShares.Seat;

namespace Ashgrove.Game.Tests.Zombies;

/// <summary>How the zombies of a day and of a wave are shared among the players, alone and in a room.</summary>
public sealed class SpawnShareTests : IDisposable
{
    private const int Day = 10;
    private static readonly Vector2 Here = new(100, 100);
    private static readonly Vector2 FarAway = new(400, 100);

    private readonly HeadlessGame game = HeadlessGame.Start();
    private readonly SpawnShares shares = new();

    /// <summary>
    /// The field initialisers have already started the game when this body runs, so there is save
    /// data to write to. xUnit builds a new instance for each test case, so a changed day or a
    /// locked facility does not carry over to the next.
    /// </summary>
    public SpawnShareTests() => game.Data.day = Day;

    public void Dispose() => game.Dispose();

    private static SpawnerBalance.DifficultyFactors Plus => SpawnerBalance.Current.Difficulty;

    /// <summary>
    /// Names the rosters because an attribute can carry only constants, not seats; the test's
    /// switch turns each name into its seats.
    /// </summary>
    public enum Roster
    {
        Alone,
        AloneInTheFacility,
        AloneInTheLockedFacility,
        RoomOfOne,
        TwoOnOneSpot,
        TwoFarApart,
        APairAndOneFarAway,
        OneInTheLockedFacilityAndOneOutside,
    }

    [Theory]
    [InlineData(Roster.Alone)]
    [InlineData(Roster.AloneInTheFacility)]
    [InlineData(Roster.AloneInTheLockedFacility)]
    [InlineData(Roster.RoomOfOne)]
    [InlineData(Roster.TwoOnOneSpot)]
    [InlineData(Roster.TwoFarApart)]
    [InlineData(Roster.APairAndOneFarAway)]
    [InlineData(Roster.OneInTheLockedFacilityAndOneOutside)]
    public void EachRosterDrawsItsPlayersCountsLessWhatTheyShareAndAConstantForEachPlayerBeyondTheFirst(Roster roster)
    {
        // A player in the facility is counted by the curve of the facility's own day, whatever day
        // the save is on, so two base counts are needed.
        var (own, facility) = (ZombieCurves.Natural(Day), ZombieCurves.Natural(ZombieCurves.ResearchFacilityDay));
        var constant = new Headcount(Plus.NormalPerExtraPlayer, Plus.SpecialPerExtraPlayer);
        // Players on one spot count as one, while the constant goes by heads: the pair and the far
        // one draw 2 x own + 2 x constant. Their seats are listed with the far one in the middle,
        // so the pair must be found by position and not by order. A player in the locked facility
        // adds neither a count nor a constant, which leaves plain own for the last roster.
        var (seats, isRoom, expected) = roster switch
        {
            Roster.Alone => ([new(-1, Here, false)], false, own),
            Roster.AloneInTheFacility => ([new(-1, Here, true)], false, facility.AdjustResearchFacilitySpecialRatio()),
            Roster.AloneInTheLockedFacility => (Lock([new(-1, Here, true)]), false, default),
            Roster.RoomOfOne => ([new(0, Here, false)], true, own),
            Roster.TwoOnOneSpot => ([new(0, Here, false), new(1, Here, false)], true, own + constant),
            Roster.TwoFarApart => ([new(0, Here, false), new(1, FarAway, false)], true, own * 2 + constant),
            Roster.APairAndOneFarAway => (
                [new(0, Here, false), new(2, FarAway, false), new(1, Here, false)],
                true,
                own * 2 + constant * 2
            ),
            Roster.OneInTheLockedFacilityAndOneOutside => (
                Lock([new(0, Here, true), new(1, FarAway, false)]),
                true,
                own
            ),
            _ => throw new ArgumentOutOfRangeException(nameof(roster)),
        };

        shares.ShareNatural(seats, isRoom);

        Assert.Equal(expected.Normal, shares.Total.Normal, 3);
        Assert.Equal(expected.Special, shares.Total.Special, 3);
    }

    [Fact]
    public void BeforeTheSpecialsComeARoomDrawsNoneOfThemButTheLeastWeightOfTheNormalsStaysForEveryoneServed()
    {
        // On day 3 the surface curve gives no specials, but the third seat is in the facility and
        // draws by the facility's day, so that seat alone has a special weight.
        game.Data.day = 3;
        shares.ShareNatural([new(0, Here, false), new(1, FarAway, false), new(2, Here, true)], isRoom: true);

        Assert.All(shares.Players.Take(2), share => Assert.Equal(0, share.Weight.Special));
        Assert.True(shares.Players[2].Weight.Special > 0);
        Assert.Equal(shares.Players.Sum(share => share.Weight.Normal), shares.Total.Normal, 3);

        // A pick never falls on a player who draws nothing.
        Lock([]);
        // Lock was called with an empty roster only for its effect on the save. The second seat
        // now weighs nothing, so each of the fifty random picks has to fall on index 0.
        shares.ShareNatural([new(0, Here, false), new(1, FarAway, true)], isRoom: true);
        for (var pick = 0; pick < 50; pick++)
            Assert.Equal(0, shares.PickPlayerIndexByWeight(isSpecial: false));
    }

    [Fact]
    public void PlayersWhoPartKeepTheirSharesForASecondAndAHalfUnlessSomebodyComesOrAWaveIsMade()
    {
        Seat[] together = [new(0, Here, false), new(1, Here + new Vector2(1, 0), false)];
        Seat[] parted = [new(0, Here, false), new(1, FarAway, false)];
        var total = Share(together);

        // The hold counts from when the factors were last worked out, not from the parting: 0.5 s
        // is inside it, and 0.5 + 1.1 = 1.6 s is past it, though only 1.1 s have gone by since the
        // parted roster was first shared.
        game.Run(0.5f);
        Assert.Equal(total, Share(parted));
        game.Run(1.1f);
        Assert.True(Share(parted) > total + 1, $"{total} together");

        // Together again, they keep the factors of their parting until a newcomer has them all worked out afresh.
        var apart = Share(together);
        Assert.True(apart > total + 1);
        // No time runs before this sharing, so only the third seat can have ended the hold. A new
        // SpawnShares with no memory gives the value to match.
        Seat[] joined = [.. together, new(2, FarAway * 2, false)];
        var fresh = new SpawnShares();
        fresh.ShareNatural(joined, isRoom: true);
        Assert.Equal(fresh.Total.Normal, Share(joined));

        // The wave is shared for the players standing together and leaves its factors behind, so
        // the parted roster, shared at the same instant, gets the total of the pair.
        shares.ShareNatural(parted, isRoom: true);
        shares.ShareWave(together, isRoom: true, bracket: 1);
        Assert.Equal(total, Share(parted));

        float Share(Seat[] roster)
        {
            shares.ShareNatural(roster, isRoom: true);
            return shares.Total.Normal;
        }
    }

    /// <summary>
    /// The middle seat is reached when its two place flags agree, both set or both clear. The
    /// lockdown takes away only the case in which it is in the facility; on the surface it changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, false)]
    [InlineData(true, true, true, false)]
    [InlineData(false, false, true, true)]
    public void AWaveReachesThosePlayersWhomTheGroundAndTheRoomPlaceAlikeAndAveragesItsNumbersOverThem(
        bool isInFacility,
        bool isUnderground,
        bool isLockedDown,
        bool isReached
    )
    {
        if (isLockedDown)
            Lock([]);
        var surface = ZombieCurves.Wave(Day, 2);
        Seat[] roster = [new(0, Here, false), new(1, Here, isInFacility, isUnderground), new(2, FarAway, false)];
        shares.ShareWave(roster, isRoom: true, bracket: 2);

        Assert.Equal(isReached, shares.Players[1].IsWaveEligible);
        Assert.Equal(isReached, shares.Players[1].Weight.Total > 0);
        var wave = isInFacility ? ZombieCurves.Wave(ZombieCurves.ResearchFacilityDay, 2) : surface;
        // The first two seats share a spot and count half each, and the far one counts 1, so the
        // factors add up to 2. The surface wave gets (0.5 + 1) / 2 and the middle seat's wave 0.5
        // / 2. If that seat is left out, only surface waves are averaged, which gives the surface
        // wave again.
        var expected = isReached ? surface * (1.5f / 2) + wave * (0.5f / 2) : surface;
        Assert.Equal(expected.Normal, shares.Total.Normal, 3);
        Assert.Equal(expected.Special, shares.Total.Special, 3);
        Assert.Equal(ZombieCurves.Maximum(), shares.WaveMaximum);
    }

    [Fact]
    public void AloneAWaveIsTheDaysWaveAndNoneInTheLockedFacility()
    {
        // In a room, being underground but outside the facility would shut this player out, as the
        // cases above show; alone he still gets the full wave. A pick returns his index 0, or -1
        // once nobody can be served.
        shares.ShareWave([new(-1, Here, false, IsUnderground: true)], isRoom: false, bracket: 3);
        Assert.Equal((ZombieCurves.Wave(Day, 3), ZombieCurves.Maximum()), (shares.Total, shares.WaveMaximum));
        Assert.Equal(0, shares.PickMultiplayerWaveTarget(isSpecial: false));

        shares.ShareWave(Lock([new(-1, Here, true)]), isRoom: false, bracket: 3);
        Assert.Equal(default, shares.Total);
        Assert.Equal(-1, shares.PickMultiplayerWaveTarget(isSpecial: false));
    }

    /// <summary>
    /// Each case ends with equal assigned-to-weight ratios, so random ties on the way cannot change
    /// the result: weights 1, 0 and 3 with 8 zombies end at 2/1 and 6/3, and the player without
    /// weight gets none.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2f, 1 }, 6, new[] { 4, 2 })]
    [InlineData(new[] { 1f, 0.5f, 0.5f }, 8, new[] { 4, 2, 2 })]
    [InlineData(new[] { 1f, 0, 3 }, 8, new[] { 2, 0, 6 })]
    public void AWavesZombiesGoEachToThePlayerWhoHasTheLeastOfItForHisWeight(
        float[] weights,
        int zombies,
        int[] received
    )
    {
        var roster = weights.Select((_, slot) => new Seat(slot, Here + new Vector2(100 * slot, 0), false)).ToArray();
        shares.ShareWave(roster, isRoom: true, bracket: 1);
        // The wave is shared first because that creates the entries in Players; the weights it
        // gave are then overwritten with those of the case.
        foreach (var (share, weight) in shares.Players.Zip(weights))
            share.Weight = new Headcount(weight, 0);

        for (var zombie = 0; zombie < zombies; zombie++)
            shares.PickMultiplayerWaveTarget(isSpecial: false);

        Assert.Equal(received, shares.Players.Select(share => (int)share.Assigned.Normal));
    }

    /// <summary>
    /// A tie goes to the first tied player found from a random one on, round past the last: with the middle one of
    /// three ahead, the last wins from two of the three starts (the middle one's and his own) and the first from one.
    /// </summary>
    [Fact]
    public void ATieGoesToTheFirstTiedPlayerFoundRoundTheRosterFromARandomOne()
    {
        Seat[] roster = [new(0, Here, false), new(1, FarAway, false), new(2, FarAway * 2, false)];
        var won = new int[3];
        for (var wave = 0; wave < 600; wave++)
        {
            // Sharing again clears what the last pick assigned, so each round starts from the same
            // tie between the first and the last player.
            shares.ShareWave(roster, isRoom: true, bracket: 1);
            shares.Players[1].Assigned = new Headcount(1, 0);
            won[shares.PickMultiplayerWaveTarget(isSpecial: false)]++;
        }
        Assert.Equal(0, won[1]);
        // Two starts in three give 400 of 600 on average, with a standard deviation of about 11.5,
        // so the range allows more than three deviations either way.
        Assert.InRange(won[2], 360, 440);
    }

    /// <summary>
    /// Puts the facility's gunner encounter into the state that counts as locked, and hands the
    /// roster back so that the call can wrap a seat list inside an expression. It must run before
    /// the sharing that is to see it.
    /// </summary>
    private Seat[] Lock(Seat[] roster)
    {
        game.Data.researchFacilityGunnerEncounter = new()
        {
            openingHammerImpacted = true,
            state = Ashgrove.Game.Saves.SaveDataTypes.ResearchFacilityGunnerEncounterState.Active,
        };
        return roster;
    }
}
