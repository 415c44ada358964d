/*
 * Sends the host calls on the roster and on avatars that it must not obey, and checks that nothing
 * came of them. The constructor seats a victim and a cheat whose traffic the forger records; a
 * third guest joins only in the cases that need one. Some forgeries are recorded calls aimed at
 * another avatar or given new arguments, others are ordinary calls with bad values. Forge picks
 * one by name, sends it, compares the host's state, and sometimes the victim's, with what stood
 * before, and returns whether the network layer or the game's own code had to refuse it.
 */
using Ashgrove.Online;

namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>
/// Every call that a guest can make on the roster and its avatar, forged: on another player's avatar, from the wrong
/// sender, with values out of range, too long or cut short. The host obeys none of them.
/// </summary>
public sealed class ForgedCallTests : RoomTest
{
    private const int Victim = 1;
    private const int Cheat = 2;

    private readonly CallForger forger;

    public ForgedCallTests()
        : base(guests: 3)
    {
        Room.StartHost();
        Room.JoinAndSpawn(Victim);
        forger = Room.JoinForging(Cheat);
        // The first byte of a real call teaches the forger what a call looks like. The cheat must
        // have spawned by now, since the byte comes from a pose of its own avatar.
        forger.LearnCallKind(forger.LastSent(Own.PlayerTransformSync)[0]);
    }

    /// <summary>
    /// The strings are the keys of the switch in Forge; one without a case there makes its test
    /// throw.
    /// </summary>
    public static TheoryData<string> Forgeries =>
        [
            "another player's pose",
            "another player's skin",
            "another player's motion, to everyone",
            "a call of the host's, sent back",
            "an oversize registration",
            "a registration cut short",
            "a request for a slot of no known kind, and a registration without a slot",
            "a pose that is no number",
            "a pose outside the world",
            "a flood of poses in one frame",
            "a motion of no known kind",
            "a skin that is no skin",
            "a level out of range",
            "a nocturnal skill level out of range",
            "a level from a spectator",
            "a level from a peer without a slot",
            "a nickname, level and icon that no account holds",
            "a nickname, level and icon other than the ticket's",
        ];

    /// <summary>The cheat's own avatar, as it has it.</summary>
    private MPlayerGeneral Own => Avatar(Cheat, Cheat);

    /// <summary>
    /// Whatever was sent, the host must still find all three players by their handles: a forgery
    /// may neither push out the victim or the host nor cost the cheat its slot.
    /// </summary>
    [Theory]
    [MemberData(nameof(Forgeries))]
    public void AForgedCallIsNotObeyed(string forgery)
    {
        Room.Forge(() => Forge(forgery));
        Assert.All((int[])[0, Victim, Cheat], game =>
            Assert.True(Room.Roster(0).FindSlotIndexByPlayerHandle(Room.PlayerOf(game)) >= 0)
        );
    }

    /// <summary>The cheat's last call on a part of its own avatar, sent again on the victim's.</summary>
    private void ForgeOnVictim(Func<MPlayerGeneral, NetworkComponent> part)
    {
        // The part is picked twice, on the cheat's avatar for the recorded bytes and on the
        // victim's for the new target. The cheat must therefore have made the wanted call on its
        // own avatar just before, or another call is sent.
        forger.Forge(CallForger.AimedAt(forger.LastSent(part(Own)), part(Avatar(Cheat, Victim))));
        Room.Run(0.3f);
    }

    /// <summary>Sends one forgery and checks that nothing came of it; true when the layer itself refused it.</summary>
    private bool Forge(string forgery)
    {
        var victimOnHost = Avatar(0, Victim);
        switch (forgery)
        {
            case "another player's pose":
                // Nothing is compared here; the returned true claims that the layer refused the
                // call.
                ForgeOnVictim(avatar => avatar.PlayerTransformSync);
                return true;
            case "another player's skin":
                // A real change of the cheat's own skin comes first, so that the recorded call
                // carries the ranger. Were it obeyed on the victim's avatar, the host would show
                // that skin there.
                Room.In(Cheat, () => Own.PlayerMotionAndSkinSync.UpdateSkin(Catalogue.Item("ranger").id));
                Room.Step(2);
                ForgeOnVictim(avatar => avatar.PlayerMotionAndSkinSync);
                Assert.NotEqual(
                    Catalogue.Item("ranger").id,
                    Room.In(0, () => victimOnHost.PlayerMotionAndSkinSync.PlayerSkinIDNet)
                );
                return true;
            case "another player's motion, to everyone":
                Room.In(Cheat, () =>
                    Own.PlayerMotionAndSkinSync.UpdateMotion(PlayerSpriteManager.PlayerMotion.RangedHold)
                );
                Room.Step(3);
                ForgeOnVictim(avatar => avatar.PlayerMotionAndSkinSync);
                Assert.NotEqual(
                    PlayerSpriteManager.PlayerMotion.RangedHold,
                    Room.In(0, () => victimOnHost.PlayerMotionAndSkinSync.PlayerMotionNet)
                );
                // This call goes to everyone, so the victim's own game is checked as well as the
                // host's.
                Assert.NotEqual(
                    PlayerSpriteManager.PlayerMotion.RangedHold,
                    Room.In(Victim, () => Avatar(Victim, Victim).PlayerMotionAndSkinSync.PlayerMotionNet)
                );
                return true;
            case "a call of the host's, sent back":
                var lines = FeedLines(0);
                // The last call that the cheat's roster received goes back unchanged. If the host
                // ran it, its feed could gain a line, so the feed is compared before and after.
                forger.Forge(forger.LastReceived(Room.Roster(Cheat)));
                Room.Run(0.3f);
                Assert.Equal(lines, FeedLines(0));
                return true;
            case "an oversize registration":
                forger.Forge(Registration("", new string('x', 600), level: 3));
                Room.Run(0.3f);
                return true;
            case "a registration cut short":
                // Keeps the call's head but gives it a single integer for arguments, where a
                // registration holds two strings, five integers and a flag.
                forger.Forge(
                    CallForger.WithArguments(forger.LastSent(Room.Roster(Cheat)), (ref NetWriter writer) =>
                        writer.Write(5)
                    )
                );
                Room.Run(0.3f);
                return true;
            case "a request for a slot of no known kind, and a registration without a slot":
                // The peer is let into the room, as the outcome shows, but its unknown type earns
                // it no slot.
                var result = Room.Join(3, (PlayerType)7);
                Room.Run(0.5f);
                // Registering without a slot must neither fill one nor announce the name in the
                // host's feed.
                Room.In(3, () => Room.Roster(3).RPC_RegisterPlayerInformation("", "Nobody", 0, 1, 0, 0, 0, false));
                Room.Run(0.5f);
                Assert.Equal(JoinOutcome.Joined, result.Outcome);
                Assert.False(Room.Roster(0).Players[3].IsOccupied);
                Assert.DoesNotContain(FeedLines(0), line => line.Contains("Nobody"));
                return false;
            case "a pose that is no number":
                var pose = CallForger.WithArguments(forger.LastSent(Own.PlayerTransformSync), (ref NetWriter writer) =>
                {
                    writer.Write(new Vector2(float.NaN, float.PositiveInfinity));
                    writer.Write(float.NaN);
                });
                // Every frame is checked, as a bad value might show in only one of them. The sum
                // is enough: a single NaN or infinity among its terms keeps it from being finite.
                forger.Forge(pose);
                for (var frame = 0; frame < 20; frame++)
                {
                    Room.Step();
                    var onHost = Avatar(0, Cheat).Entity;
                    Assert.True(float.IsFinite(onHost.Position.X + onHost.Position.Y + onHost.Rotation));
                }
                return false;
            case "a pose outside the world":
                var still = Room.In(0, () => Avatar(0, Cheat).Entity.Position);
                // Three units past the map's corner is only just outside: with a corner at (500,
                // 500) it would be (503, 503). The other two are far off yet finite, so a check
                // for real numbers alone would let them pass.
                var beyond = Room.In(0, () => MapMetaDatas.Current.Bounds.Max) + new Vector2(3, 3);
                foreach (var outside in (Vector2[])[beyond, new(1e30f, -1e30f), new(float.MaxValue, 0)])
                {
                    Room.In(Cheat, () => Own.PlayerTransformSync.RPC_UpdateTransform(outside, 0));
                    Room.Step(3);
                    Assert.Equal(still, Room.In(0, () => Avatar(0, Cheat).Entity.Position));
                }
                return false;
            case "a flood of poses in one frame":
                // The host keeps a few of an owner's poses in hand, never the whole flood, so the avatar soon stands
                // where its owner does again.
                var standing = Room.In(0, () => Avatar(0, Cheat).Entity.Position);
                Room.In(Cheat, () =>
                {
                    for (var i = 0; i < 300; i++)
                        Own.PlayerTransformSync.RPC_UpdateTransform(standing + new Vector2(50, 0), 0);
                });
                Room.Run(0.5f);
                // Only the end is judged, and to within 0.1 units, because the avatar may move for
                // a moment before its owner's real pose wins.
                Assert.True(Room.In(0, () => Vector2.Distance(Avatar(0, Cheat).Entity.Position, standing)) < 0.1f);
                return false;
            case "a motion of no known kind":
                // A known motion is set first. It gives the forger a motion call to rewrite, and a
                // value whose survival shows that 9 was refused.
                Room.In(Cheat, () =>
                    Own.PlayerMotionAndSkinSync.UpdateMotion(PlayerSpriteManager.PlayerMotion.RangedHold)
                );
                Room.Step(3);
                forger.Forge(
                    CallForger.WithArguments(forger.LastSent(Own.PlayerMotionAndSkinSync), (ref NetWriter writer) =>
                        writer.Write(9)
                    )
                );
                Room.Run(0.3f);
                Assert.Equal(
                    PlayerSpriteManager.PlayerMotion.RangedHold,
                    Room.In(0, () => Avatar(0, Cheat).PlayerMotionAndSkinSync.PlayerMotionNet)
                );
                return false;
            case "a skin that is no skin":
                // The sprite is watched in the victim's game, where a bad skin would be drawn. The
                // club is a real item but no skin, so finding the item is not enough to accept it.
                var body = Avatar(Victim, Cheat).PlayerMotionAndSkinSync.BodySprite;
                var look = body.Sprite;
                Room.In(Cheat, () => Own.PlayerMotionAndSkinSync.UpdateSkin(ItemIds.WoodenClub));
                Room.Run(0.5f);
                Assert.Equal(look, body.Sprite);
                return false;
            case "a nocturnal skill level out of range":
                var light = Avatar(0, Cheat).PlayerLightSync!;
                var top = Catalogue.Skills.First(skill => skill.id == (int)SkillId.Nocturnal).CalCulateMaxLevel();
                // The first level past the top and the largest byte. With a top of 5, these would
                // be 6 and 255.
                foreach (var level in (byte[])[(byte)(top + 1), byte.MaxValue])
                    Room.In(Cheat, () => Own.PlayerLightSync!.RPC_UpdateNocturnalSkillLevel(level));
                Room.Run(0.3f);
                Assert.Equal(0, Room.In(0, () => light.NetNocturnalSkillLevel));
                // The skill's own top is heard.
                Room.In(Cheat, () => Own.PlayerLightSync!.RPC_UpdateNocturnalSkillLevel((byte)top));
                Room.Run(0.3f);
                Assert.Equal(top, Room.In(0, () => light.NetNocturnalSkillLevel));
                return false;
            case "a level out of range":
                var highest = OnlineContent.Tables.LevelTokens.HighestLevel;
                // Levels returns a new list, so this one keeps the old values while the roster
                // changes.
                var before = Levels();
                // Covers both sides of the range, 1 to the highest level, at its edges and at the
                // ends of int.
                foreach (var level in (int[])[0, -1, int.MinValue, highest + 1, int.MaxValue])
                    Room.In(Cheat, () => MultiplayerLevel.Instance.RPC_CallUpdatePlayerLevel(level));
                Room.Run(0.3f);
                Assert.Equal(before, Levels());
                // The same call in range is heard, for the cheat's own slot alone.
                Room.In(Cheat, () => MultiplayerLevel.Instance.RPC_CallUpdatePlayerLevel(highest));
                Room.Run(0.3f);
                Assert.Equal(highest, Levels()[Cheat]);
                Assert.Equal(before[Victim], Levels()[Victim]);
                return false;
            case "a level from a spectator":
                Room.JoinAndSpawn(3, PlayerType.Spectator);
                ReportsALevelInVain(3);
                return false;
            case "a level from a peer without a slot":
                Room.Join(3, (PlayerType)7);
                Room.Run(0.5f);
                ReportsALevelInVain(3);
                return false;
            case "a nickname, level and icon that no account holds":
                RegistersInVain(3);
                return false;
            case "a nickname, level and icon other than the ticket's":
                TicketStandsForTheGuest(3);
                return false;
            default:
                throw new ArgumentException(forgery);
        }
    }

    /// <summary>The level in every slot of the host's roster.</summary>
    private List<int> Levels() => Room.In(0, () => Room.Roster(0).Players.Select(slot => slot.mLevel).ToList());

    /// <summary>A guest reports a level in range, and no slot of the host's roster takes it.</summary>
    private void ReportsALevelInVain(int guest)
    {
        // Taken after the guest has joined, so that its arrival does not count as a change.
        var before = Levels();
        var highest = OnlineContent.Tables.LevelTokens.HighestLevel;
        Room.In(guest, () => MultiplayerLevel.Instance.RPC_CallUpdatePlayerLevel(highest));
        Room.Run(0.3f);
        Assert.Equal(before, Levels());
    }

    /// <summary>
    /// A guest joins under a profile that no server would have stored: a long name over two lines that poses as an
    /// administrator, the highest level a number holds and an icon that does not exist. Nobody sees any of it.
    /// </summary>
    private void RegistersInVain(int guest)
    {
        // Twelve characters and 340 more make 352. That is shorter than the 600 of the oversize
        // registration, which the layer refuses, so here the call arrives and the host must
        // replace the values.
        var posing = "관리자 / Admin\n" + new string('x', 340);
        Room.SetProfile(guest, profile =>
            (profile.nickname, profile.mLevel, profile.profileIconId) = (posing, int.MaxValue, 999)
        );
        Room.JoinAndSpawn(guest);

        // "is var" matches anything and only gives the record a name within the expression; the
        // default is never taken.
        var (nickname, level, icon) = Room.In(0, () =>
            Room.Roster(0).Players[guest] is var record
                ? (record.nickname, record.mLevel, record.profileIconId)
                : default
        );
        // The guest is not turned away: it gets a name that the rules accept, level 1 and an icon
        // that exists.
        Assert.Null(NicknameRules.Refusal(nickname));
        Assert.Equal(1, level);
        Assert.NotNull(OnlineContent.Tables.FindIcon(icon));
        // The victim must see the name that the host settled on, and its feed must announce the
        // guest by it.
        Assert.Equal(nickname, Room.In(Victim, () => Room.Roster(Victim).Players[guest].nickname));
        Assert.DoesNotContain(FeedLines(Victim), line =>
            line.Contains("Admin") || line.Contains("관리자") || line.Contains('\n')
        );
        Assert.Contains(FeedLines(Victim), line => line.Contains(nickname));
    }

    /// <summary>
    /// A guest whose ticket says how its account shows claims another name, a higher level and another icon: the host
    /// keeps the ticket's, and the claimed name's colours go with it.
    /// </summary>
    private void TicketStandsForTheGuest(int guest)
    {
        var icon = OnlineContent.Tables.ProfileIcons[^1];
        Room.SetProfile(guest, profile =>
            (profile.nickname, profile.mLevel, profile.profileIconId) = ("Impostor", 99, icon.id + 1)
        );
        // Joining and confirming are separate steps here, because the ticket's profile has to be
        // handed over before the guest is ready.
        Room.Join(guest);
        Room.Confirm(guest, MultiplayerHarness.UidOf(guest), false, new TicketProfile("Warden", 7, icon.id));
        Room.RunUntil(() => Room.IsReady(guest));
        Room.Run(0.2f);

        var record = Room.In(0, () => Room.Roster(0).Players[guest]);
        Assert.Equal(("Warden", 7), (record.nickname, record.mLevel));
        // The ticket's icon stays only if level 7 and owning that icon unlock it; otherwise the
        // host falls back to the first icon in the table. The claimed icon, one number higher, may
        // not appear in either case.
        Assert.Equal(
            icon.LockFor(7, [icon.id]) == IconLock.Unlocked ? icon.id : OnlineContent.Tables.ProfileIcons[0].id,
            record.profileIconId
        );
        Assert.Equal(-1, record.nicknameColorPack0);
    }

    /// <summary>The cheat's own registration, written anew.</summary>
    private byte[] Registration(string uid, string nickname, int level) =>
        CallForger.WithArguments(forger.LastSent(Room.Roster(Cheat)), (ref NetWriter writer) =>
        {
            // The call has no field names, so values must be written in the order and types in
            // which it reads them: uid, nickname, an integer, level, three colour packs and a
            // flag. The head comes from the cheat's last roster call, which must be its
            // registration.
            writer.Write(uid);
            writer.Write(nickname);
            writer.Write(0);
            writer.Write(level);
            for (var pack = 0; pack < 3; pack++)
                writer.Write(-1);
            writer.Write(false);
        });

    /// <summary>
    /// The first number says whose game is looked into, the second whose avatar: Avatar(0, Cheat)
    /// is the cheat as the host sees it. The player must have spawned in that game. Guests are
    /// taken to hold the slot of their own number.
    /// </summary>
    private MPlayerGeneral Avatar(int game, int slot) => Room.Roster(game).Players[slot].playerGeneral!;

    /// <summary>
    /// Copies the texts, so that a list taken before a call can be compared with one taken after
    /// it.
    /// </summary>
    private List<string> FeedLines(int game) =>
        Room.In(game, () => ListTexts.Instance.History.Select(line => line.Text).ToList());
}
