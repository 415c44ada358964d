namespace Ashgrove.Game.Tests.World.Network;

/// <summary>A guest's drop arrives at the host as the guest made it, but for its speeds.</summary>
public sealed class DroppedItemSpawnWireTests
{
    public static TheoryData<DroppedItemSpawn> Drops =>
        [
            new(new Vector2(3.5f, -7.25f), ItemIds.Wood, 12),
            new(new Vector2(1, 2), ItemIds.Wood, 1)
            {
                WillMoveAtStart = true,
                IsPlayerDropMode = true,
                WillStopMovingAtObstacle = true,
                DisappearCooldown = 42.5f,
            },
            new(new Vector2(-1, 0), ItemIds.Wood, 3) { IsPlayerDropMode = true, IsPlayerDrop = false },
            new(Vector2.Zero, DroppedItem.ParcelId, 0) { WillRestrictItemGetAtStart = true, IsPlayerDrop = true },
        ];

    [Theory]
    [MemberData(nameof(Drops))]
    public void ADropCrossesWholeWithItsThrowerDecidedAndItsSpeedsLeftBehind(DroppedItemSpawn drop)
    {
        var sent = drop with { CustomSpeedMin = 4, CustomSpeedMax = 9 };
        var buffer = new byte[64];
        var writer = new NetWriter(buffer);
        sent.Write(ref writer);
        var reader = new NetReader(writer.Written);

        var heard = DroppedItemSpawn.Read(ref reader);

        Assert.True(reader.AtEnd);
        Assert.Equal(drop with { IsPlayerDrop = drop.IsPlayersDrop }, heard);
    }
}
