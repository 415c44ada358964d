/*
 * Moves the joined guest first by its spawn and then by a change of position, and reads its
 * experience after both.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>Walking pays multiplayer experience; being put somewhere does not.</summary>
public sealed class TravelTests() : RoomTest(guests: 1)
{
    [Fact]
    public void TheSpawnTeleportOfAJoiningGuestPaysNoExperienceButAWalkDoes()
    {
        Room.StartHost();
        Room.In(0, () => PlayerGeneral.Instance.Teleport(new Vector2(300, 200)));
        Room.Run(0.2f);
        Room.JoinAndSpawn(1);
        Room.Run(0.5f);
        Assert.Equal(0, Room.In(1, () => OtherData.Current.mExp));

        // Adding to Position counts as walking, and one more than the unit is enough for one
        // point.
        Room.In(1, () =>
            PlayerGeneral.Instance.Position += new Vector2(MultiplayerLevel.GetTravelDistanceUnit() + 1, 0)
        );
        Room.Run(0.1f);
        Assert.Equal(1, Room.In(1, () => OtherData.Current.mExp), 0.2f);
    }
}
