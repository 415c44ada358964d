namespace Ashgrove.Game.Tests.Zombies.Network;

/// <summary>Players who part share one population for a moment longer, since the sharing is worked out now and then.</summary>
public sealed class SpawnShareTests : ZombieRoom
{
    [Fact]
    public void PlayersWhoPartKeepTheirSharedCountForASecondAndAHalf()
    {
        var guest = PlayerAt(Guest);
        Room.In(0, () => PlayerGeneral.Instance.Teleport(guest + new Vector2(1, 0)));
        Room.Run(0.5f);
        var shares = new SpawnShares();
        var together = Room.In(0, () => Total(shares));

        Room.In(0, () => PlayerGeneral.Instance.Teleport(guest + new Vector2(200, 0)));
        Room.Run(0.5f);
        Assert.Equal(together, Room.In(0, () => Total(shares)));

        Room.Run(1.1f);
        Assert.True(Room.In(0, () => Total(shares)) > together + 1, $"{together} together");
    }

    private static float Total(SpawnShares shares)
    {
        shares.ShareNatural();
        return shares.Total.Normal;
    }
}
