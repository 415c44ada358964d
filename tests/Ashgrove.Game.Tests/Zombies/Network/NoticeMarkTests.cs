namespace Ashgrove.Game.Tests.Zombies.Network;

/// <summary>
/// A zombie's mark shows on the host for as long as it lasts, and on a guest only as its copy is drawn noticing: a copy
/// that was out of the guest's interest when it noticed shows none when it comes back.
/// </summary>
public sealed class NoticeMarkTests : ZombieRoom
{
    [Fact]
    public void AZombieThatNoticesOutOfAGuestsInterestIsMarkedOnTheHostAloneWhenTheyComeBackToIt()
    {
        var (zombie, copy) = Spawn(ZombieType.Normal, new Vector2(0, 5));
        var (host, guest) = (PlayerAt(0), PlayerAt(Guest));
        // Far enough that the guest's copy of the zombie sleeps.
        var away = new Vector2(80, 0);
        Room.In(0, () => PlayerGeneral.Instance.Teleport(host + away));
        Room.In(Guest, () => PlayerGeneral.Instance.Teleport(guest + away));
        Room.RunUntil(() => !Room.In(Guest, () => copy.Entity.Active));

        Room.In(0, () => zombie.ZombieDefault.HearNoise());
        Room.Run(0.1f);
        Room.In(0, () => PlayerGeneral.Instance.Teleport(host));
        Room.In(Guest, () => PlayerGeneral.Instance.Teleport(guest));
        Room.RunUntil(() => Room.In(Guest, () => copy.Entity.Active));
        var marked = new bool[2];
        // Longer than a mark lasts, from the moment the host's zombie noticed.
        for (var frame = 0; frame < 75; frame++)
        {
            Room.Run(0.02f);
            marked[0] |= Room.In(0, () => IsMarked(zombie.Entity));
            marked[Guest] |= Room.In(Guest, () => IsMarked(copy.ModelRoot));
        }

        Assert.True(Room.In(Guest, () => copy.IsAgro));
        Assert.Equal([true, false], marked);
    }

    private static bool IsMarked(Entity zombie) => zombie.Find<ZombieLook>()!.Entity.FindChild("Detect")!.Active;
}
