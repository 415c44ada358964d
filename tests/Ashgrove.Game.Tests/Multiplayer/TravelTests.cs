namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>Walking pays multiplayer experience; being put somewhere does not.</summary>
public sealed class TravelTests : IDisposable
{
    private readonly MultiplayerHarness room = new(guests: 1);

    public void Dispose() => room.Dispose();

    [Fact]
    public void TheSpawnTeleportOfAJoiningGuestPaysNoExperienceButAWalkDoes()
    {
        room.StartHost();
        room.In(0, () => PlayerGeneral.Instance.Teleport(new Vector2(300, 200)));
        room.Run(0.2f);
        room.JoinAndSpawn(1);
        room.Run(0.5f);
        Assert.Equal(0, room.In(1, () => OtherData.Current.mExp));

        room.In(1, () =>
            PlayerGeneral.Instance.Position += new Vector2(MultiplayerLevel.GetTravelDistanceUnit() + 1, 0)
        );
        room.Run(0.1f);
        Assert.Equal(1, room.In(1, () => OtherData.Current.mExp), 0.2f);
    }
}
