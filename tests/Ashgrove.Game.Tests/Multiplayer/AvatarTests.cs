namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>Two players' avatars: each sees the other's where its owner walks, in its owner's skin.</summary>
public sealed class AvatarTests : IDisposable
{
    private readonly MultiplayerHarness room = new(guests: 1);

    public AvatarTests()
    {
        room.StartHost();
        room.JoinAndSpawn(1);
    }

    public void Dispose() => room.Dispose();

    [Fact]
    public void EachSeesTheOthersAvatarWhereItsOwnerStandsAndFacesAndNothingOfItsOwn()
    {
        room.In(0, () => PlayerGeneral.Instance.Teleport(new Vector2(12, 30), 40));
        room.In(1, () => PlayerGeneral.Instance.Teleport(new Vector2(-7, 5), -90));
        room.Run(1);

        AssertStands(game: 1, slot: 0, new Vector2(12, 30), 40);
        AssertStands(game: 0, slot: 1, new Vector2(-7, 5), -90);
        foreach (var (game, own, other) in new[] { (0, 0, 1), (1, 1, 0) })
        {
            var roster = room.Roster(game);
            Assert.Null(roster.Players[own].playerGeneral!.PlayerSet.VisualRoot);
            var body = roster.Players[other].playerGeneral!.PlayerMotionAndSkinSync.BodySprite;
            Assert.Equal("player/survivor_MeleeHold", body.Sprite?.Name);
            Assert.True(room.In(game, () => body.Entity.IsActiveInScene));
        }
    }

    [Fact]
    public void AWalkingOwnerIsFollowedOnTheOtherDevice()
    {
        room.In(0, () => PlayerGeneral.Instance.Teleport(new Vector2(-600, -600), 0));
        room.Run(1);
        room.Host.Hold(Key.W);
        room.Run(1.5f);

        var walked = room.In(0, () => PlayerGeneral.Instance.Position);
        var copy = room.Roster(1).Players[0].playerTransform!;
        Assert.InRange(walked.Y + 600, 4, 8);
        Assert.InRange(walked.Y - copy.Position.Y, 0, 1.2f);
        room.Host.Release(Key.W);
        room.Run(1);
        Assert.InRange(Vector2.Distance(room.In(0, () => PlayerGeneral.Instance.Position), copy.Position), 0, 0.05f);
    }

    private void AssertStands(int game, int slot, Vector2 position, float facing)
    {
        var avatar = room.Roster(game).Players[slot].playerTransform!;
        Assert.InRange(Vector2.Distance(avatar.Position, position), 0, 0.05f);
        Assert.InRange(MathF.Abs(Maths.DeltaAngle(avatar.Rotation, facing)), 0, 0.5f);
    }
}
