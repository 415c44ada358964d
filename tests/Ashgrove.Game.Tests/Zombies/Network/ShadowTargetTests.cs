namespace Ashgrove.Game.Tests.Zombies.Network;

/// <summary>A room's shadow teleports once the player it went after as its cooldown ended comes near it.</summary>
public sealed class ShadowTargetTests : ZombieRoom
{
    [Fact]
    public void AShadowWaitsForThePlayerItTookForItsTargetThoughAnotherComesNearer()
    {
        var (shadow, _) = Spawn(ZombieType.Shadow, new Vector2(0, 12));
        var at = Room.In(0, () => shadow.Position);
        Room.In(0, () => PlayerGeneral.Instance.Teleport(at + new Vector2(8, 0)));
        Room.In(Guest, () => PlayerGeneral.Instance.Teleport(at + new Vector2(-10, 0)));
        // Its cooldown ends with the host the nearer.
        Room.Run(4.5f);

        Room.In(Guest, () => PlayerGeneral.Instance.Teleport(at + new Vector2(-3, 0)));
        Room.Run(2);
        Assert.Equal(at, Room.In(0, () => shadow.Position));

        Room.In(Guest, () => PlayerGeneral.Instance.Teleport(at + new Vector2(-20, 0)));
        Room.Run(1);
        Assert.Equal(at, Room.In(0, () => shadow.Position));
        Room.In(0, () => PlayerGeneral.Instance.Teleport(at + new Vector2(5, 0)));
        Room.Run(1.5f);
        Assert.InRange(Room.In(0, () => shadow.Position.DistanceTo(PlayerAt(0))), 2.9f, 6.1f);
    }
}
