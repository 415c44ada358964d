/*
 * Changes a player's state in the game that owns it, lets the simulated room run so that the
 * change travels, then reads the avatar that the other game holds. Game 0 is the host and game 1
 * the one guest. Statics such as the save data belong to a game, so they are reached inside a
 * Room.In call for that game. The waits between a change and its check are part of each test,
 * since they bound how long the change may take to arrive.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>What a player's avatar mirrors of its owner to the others: health, hunger, death and the fight display.</summary>
public sealed class AvatarTests : RoomTest
{
    public AvatarTests()
        : base(guests: 1) => OpenToEveryGuest();

    /// <summary>The guest's avatar as the host sees it.</summary>
    private MPlayerGeneral GuestOnHost => Room.Roster(0).Players[1].playerGeneral!;

    [Fact]
    public void TheOwnersHealthAndHungerReachTheHostAndANumberThatIsNoneIsIgnored()
    {
        // Only the guest's own save is written and nothing is sent by hand, so the avatar must
        // pick the values up by itself within the wait below.
        Room.In(1, () => (SaveData.Current.hp, SaveData.Current.hunger) = (61, 40));
        Room.Run(0.7f);
        Assert.Equal(61, Room.In(0, () => GuestOnHost.SyncedHp), 0.5f);
        Assert.Equal(40, Room.In(0, () => GuestOnHost.SyncedHunger), 0.5f);

        var guestsOwn = Room.Roster(1).LocalPlayer.playerGeneral!;
        Room.In(1, () => guestsOwn.RPC_SyncPlayerStatus(float.NaN, 100, 50));
        // The health here is a good 30, so a host that dropped only the infinite number would show
        // 30; staying at 61 proves that the whole message is ignored.
        Room.In(1, () => guestsOwn.RPC_SyncPlayerStatus(30, float.PositiveInfinity, 50));
        Room.Run(0.1f);
        Assert.Equal(61, Room.In(0, () => GuestOnHost.SyncedHp), 0.5f);

        // Finite numbers out of range are clamped, not ignored: health -5 reads as 0 and hunger
        // 900 as 100.
        Room.In(1, () => guestsOwn.RPC_SyncPlayerStatus(-5, 100, 900));
        Room.Run(0.1f);
        Assert.Equal((0f, 100f), Room.In(0, () => (GuestOnHost.SyncedHp, GuestOnHost.SyncedHunger)));
    }

    [Fact]
    public void ADeadOwnerVanishesFromTheOthersAndComesBackAlive()
    {
        var guestsOwn = Room.Roster(1).LocalPlayer.playerGeneral!;
        Room.In(1, guestsOwn.Fall);
        Room.Run(0.3f);

        Assert.True(Room.In(0, () => GuestOnHost.IsDead));
        Assert.False(Room.In(0, () => GuestOnHost.PlayerSet.VisualRoot!.Active));
        Assert.False(Room.In(0, () => Room.Roster(0).IsActivePlayer(1)));

        Room.In(1, () => guestsOwn.RequestSetDead(false));
        // The host brings a dead guest back once a respawn's wait is over.
        Room.Run(MPlayerGameover.PvpRespawnTime);
        Assert.True(Room.In(0, () => GuestOnHost.PlayerSet.VisualRoot!.Active));
        Assert.True(Room.In(0, () => Room.Roster(0).IsActivePlayer(1)));
    }

    [Fact]
    public void TheHostsOwnDeathIsWrittenAtOnceAndReachesTheGuest()
    {
        var (hostsOwn, hostOnGuest) = (
            Room.Roster(0).LocalPlayer.playerGeneral!,
            Room.Roster(1).Players[0].playerGeneral!
        );
        Room.In(0, () => hostsOwn.RequestSetDead(true));
        // No time runs between the request and this check, so the host's flag must change within
        // the call itself.
        Assert.True(Room.In(0, () => hostsOwn.IsDead));
        Room.Run(0.3f);
        Assert.True(Room.In(1, () => hostOnGuest.IsDead));
        Assert.False(Room.In(1, () => hostOnGuest.PlayerSet.VisualRoot!.Active));

        Room.In(0, () => hostsOwn.RequestSetDead(false));
        Room.Run(0.3f);
        Assert.False(Room.In(1, () => hostOnGuest.IsDead));
    }

    [Fact]
    public void TheHealthBarShowsOnlyOnOthersInAFightAndAHitHoldsItAndTheNametagUpThenFades()
    {
        var hostOnGuest = Room.Roster(1).Players[0].playerGeneral!;
        Assert.False(Room.In(1, () => hostOnGuest.HpBarSet!.Active));

        Room.In(0, () => MRoomSettingsSyncer.Instance.HostSetPvp(true, true, false, 1, 0.2f, hitDisplayOnly: true));
        Room.Run(0.3f);
        Assert.True(Room.In(1, () => hostOnGuest.HpBarSet!.Active));
        // On its owner's screen the bar is not just hidden, as an inactive one would be: its
        // entity is not alive.
        Assert.False(Room.In(0, () => Room.Roster(0).LocalPlayer.playerGeneral!.HpBarSet.IsAlive));
        Assert.Equal(0, Room.In(1, () => hostOnGuest.PvpHitDisplayAlpha));

        Room.In(0, () => SaveData.Current.hp = 50);
        // Waiting for the hit to arrive, not for a fixed time, starts the timings below at the
        // moment the guest learns of it.
        Room.RunUntil(() => Room.In(1, () => hostOnGuest.SyncedHp) < 60);
        // The display is still full 1.5 seconds after the hit, partly faded at about 2.25 and gone
        // by about 2.75.
        Room.Run(1.5f);
        var nametag = hostOnGuest.PlayerNametag!.Entity;
        Assert.Equal(1, Room.In(1, () => hostOnGuest.PvpHitDisplayAlpha));
        Assert.True(nametag.Active);
        // Health 50 of 100 scales the bar to half its width.
        Assert.Equal(0.5f, Room.In(1, () => hostOnGuest.HpBar!.LocalScale.X), 0.01f);
        // A chat bubble takes the nametag's place within a frame, even during the hold, and the
        // tag returns once the bubble is hidden.
        Room.In(1, () => hostOnGuest.PlayerChatBubble!.ShowChatBubble("ow"));
        Room.Step();
        Assert.False(nametag.Active);
        Room.In(1, () => hostOnGuest.PlayerChatBubble!.HideImmediately());
        Room.Step();
        Assert.True(nametag.Active);
        Room.Run(0.75f);
        Assert.InRange(Room.In(1, () => hostOnGuest.PvpHitDisplayAlpha), 0.01f, 0.99f);
        Room.Run(0.5f);
        Assert.Equal(0, Room.In(1, () => hostOnGuest.PvpHitDisplayAlpha));
        Assert.False(nametag.Active);

        Room.In(0, () => MRoomSettingsSyncer.Instance.HostSetPvp(false, true, false, 1, 0.2f, false));
        Room.Run(0.3f);
        Assert.False(Room.In(1, () => hostOnGuest.HpBarSet!.Active));
        // With fighting off, the faded display returns to full, so the nametag shows without any
        // hit.
        Assert.Equal(1, Room.In(1, () => hostOnGuest.PvpHitDisplayAlpha));
        Assert.True(nametag.Active);
    }
}
