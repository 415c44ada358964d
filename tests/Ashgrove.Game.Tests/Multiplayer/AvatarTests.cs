namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>What a player's avatar mirrors of its owner to the others: health, hunger, death and the fight display.</summary>
public sealed class AvatarTests : IDisposable
{
    private readonly MultiplayerHarness room = new(guests: 1);

    public AvatarTests()
    {
        room.StartHost();
        room.JoinAndSpawn(1);
    }

    public void Dispose() => room.Dispose();

    /// <summary>The guest's avatar as the host sees it.</summary>
    private MPlayerGeneral GuestOnHost => room.Roster(0).Players[1].playerGeneral!;

    [Fact]
    public void TheOwnersHealthAndHungerReachTheHostAndANumberThatIsNoneIsIgnored()
    {
        room.In(1, () => (SaveData.Current.hp, SaveData.Current.hunger) = (61, 40));
        room.Run(0.7f);
        Assert.Equal(61, room.In(0, () => GuestOnHost.SyncedHp), 0.5f);
        Assert.Equal(40, room.In(0, () => GuestOnHost.SyncedHunger), 0.5f);

        var guestsOwn = room.Roster(1).LocalPlayer.playerGeneral!;
        room.In(1, () => guestsOwn.RPC_SyncPlayerStatus(float.NaN, 100, 50));
        room.In(1, () => guestsOwn.RPC_SyncPlayerStatus(30, float.PositiveInfinity, 50));
        room.Run(0.1f);
        Assert.Equal(61, room.In(0, () => GuestOnHost.SyncedHp), 0.5f);

        room.In(1, () => guestsOwn.RPC_SyncPlayerStatus(-5, 100, 900));
        room.Run(0.1f);
        Assert.Equal((0f, 100f), room.In(0, () => (GuestOnHost.SyncedHp, GuestOnHost.SyncedHunger)));
    }

    [Fact]
    public void ADeadOwnerVanishesFromTheOthersAndComesBackAlive()
    {
        var guestsOwn = room.Roster(1).LocalPlayer.playerGeneral!;
        room.In(1, () => guestsOwn.RequestSetDead(true));
        room.Run(0.3f);

        Assert.True(room.In(0, () => GuestOnHost.IsDead));
        Assert.False(room.In(0, () => GuestOnHost.PlayerSet.VisualRoot!.Active));
        Assert.False(room.In(0, () => room.Roster(0).IsActivePlayer(1)));

        room.In(1, () => guestsOwn.RequestSetDead(false));
        room.Run(0.3f);
        Assert.True(room.In(0, () => GuestOnHost.PlayerSet.VisualRoot!.Active));
        Assert.True(room.In(0, () => room.Roster(0).IsActivePlayer(1)));
    }

    [Fact]
    public void TheHostsOwnDeathIsWrittenAtOnceAndReachesTheGuest()
    {
        var (hostsOwn, hostOnGuest) = (
            room.Roster(0).LocalPlayer.playerGeneral!,
            room.Roster(1).Players[0].playerGeneral!
        );
        room.In(0, () => hostsOwn.RequestSetDead(true));
        Assert.True(room.In(0, () => hostsOwn.IsDead));
        room.Run(0.3f);
        Assert.True(room.In(1, () => hostOnGuest.IsDead));
        Assert.False(room.In(1, () => hostOnGuest.PlayerSet.VisualRoot!.Active));

        room.In(0, () => hostsOwn.RequestSetDead(false));
        room.Run(0.3f);
        Assert.False(room.In(1, () => hostOnGuest.IsDead));
    }

    [Fact]
    public void TheHealthBarShowsOnlyOnOthersInAFightAndAHitHoldsItAndTheNametagUpThenFades()
    {
        var hostOnGuest = room.Roster(1).Players[0].playerGeneral!;
        Assert.False(room.In(1, () => hostOnGuest.HpBarSet!.Active));

        room.In(0, () => MRoomSettingsSyncer.Instance.HostSetPvp(true, true, false, 1, 0.2f, hitDisplayOnly: true));
        room.Run(0.3f);
        Assert.True(room.In(1, () => hostOnGuest.HpBarSet!.Active));
        Assert.False(room.In(0, () => room.Roster(0).LocalPlayer.playerGeneral!.HpBarSet.IsAlive));
        Assert.Equal(0, room.In(1, () => hostOnGuest.PvpHitDisplayAlpha));

        room.In(0, () => SaveData.Current.hp = 50);
        room.RunUntil(() => room.In(1, () => hostOnGuest.SyncedHp) < 60);
        room.Run(1.5f);
        var nametag = hostOnGuest.PlayerNametag!.Entity;
        Assert.Equal(1, room.In(1, () => hostOnGuest.PvpHitDisplayAlpha));
        Assert.True(nametag.Active);
        Assert.Equal(0.5f, room.In(1, () => hostOnGuest.HpBar!.LocalScale.X), 0.01f);
        room.In(1, () => hostOnGuest.PlayerChatBubble!.ShowChatBubble("ow"));
        room.Step();
        Assert.False(nametag.Active);
        room.In(1, () => hostOnGuest.PlayerChatBubble!.HideImmediately());
        room.Step();
        Assert.True(nametag.Active);
        room.Run(0.75f);
        Assert.InRange(room.In(1, () => hostOnGuest.PvpHitDisplayAlpha), 0.01f, 0.99f);
        room.Run(0.5f);
        Assert.Equal(0, room.In(1, () => hostOnGuest.PvpHitDisplayAlpha));
        Assert.False(nametag.Active);

        room.In(0, () => MRoomSettingsSyncer.Instance.HostSetPvp(false, true, false, 1, 0.2f, false));
        room.Run(0.3f);
        Assert.False(room.In(1, () => hostOnGuest.HpBarSet!.Active));
        Assert.Equal(1, room.In(1, () => hostOnGuest.PvpHitDisplayAlpha));
        Assert.True(nametag.Active);
    }
}
