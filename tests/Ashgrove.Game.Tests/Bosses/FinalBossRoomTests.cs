namespace Ashgrove.Game.Tests.Bosses;

public sealed class FinalBossRoomTests
{
    [Theory]
    [InlineData(MapIds.Classic)]
    [InlineData(MapIds.ClassicExtended)]
    [InlineData(MapIds.Generated)]
    public void ALoserComesToOutsideTheRoomAndCanWalkBackIn(int mapId)
    {
        using var game = HeadlessGame.Start(new GameStart { MapId = mapId });
        ZombieSpawner.Instance.debug_NaturalZombieSpawn = false;
        RegionLoader.Instance.LoadRegion(SaveData.Region.Sewer, willDeleteZombies: true);
        game.Data.chanceFinalBoss = 3;
        for (var key = 1; key <= SewerKeys.Count; key++)
            InventoryFunctions.Instance.IncreaseItemCount(SewerKeys.Large(key), 1);
        PlayerGeneral.Instance.Teleport(game.Scene.Root.FindDescendant("FBossEnter")!.Position);
        AcceptAndWatchOpening();
        Assert.False(
            Physics.IsBlocked(PlayerGeneral.Instance.Position, FBossDamageable.Instance!.Position, Layers.Walls)
        );

        game.Data.hp = 0;
        game.Step(3);
        Assert.Null(FBossDamageable.Instance);
        game.Hold(Key.W);
        AcceptAndWatchOpening();
        Assert.Equal(1, game.Data.chanceFinalBoss);

        void AcceptAndWatchOpening()
        {
            game.RunUntil(() => UICanvasManager.IsShowing(Screens.FinalBossWarning));
            game.Step();
            game.Tap(Key.Enter);
            game.RunUntil(() => UICanvasManager.IsShowing(Screens.Play));
        }
    }
}
