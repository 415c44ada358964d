using Ashgrove.Game.Tests.Multiplayer;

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

    /// <summary>Hosting a world again that was closed during the final fight brings the host out, as alone.</summary>
    [Fact]
    public void AWorldClosedDuringTheFinalFightIsHostedAgainWithThePlayerOutsideTheRoom()
    {
        using var room = new MultiplayerHarness(guests: 0, spawnsZombies: false);
        room.StartHost();
        room.In(0, PauseMenu.GotoHome);
        room.RunUntil(() => room.In(0, () => Scene.Current.Name) != SceneNames.SurvivalMulti);
        room.In(0, () =>
        {
            var world = DataSystem.Load<SaveData>(SaveIntegritySystem.GetSaveFileName(1))!;
            (world.m_IsFightingFinalBoss, world.chanceFinalBoss, world.hp) = (true, 2, 40);
            DataSystem.SaveSlot(world, world.saveID);
        });

        room.StartHost(new GameStart { IsNewGame = false });
        room.Run(0.5f);

        room.In(0, () =>
        {
            Assert.Equal((false, 2), (SaveData.Current.m_IsFightingFinalBoss, SaveData.Current.chanceFinalBoss));
            Assert.Equal(PlayerGeneral.Instance.PlayerStatus.MaxHp, SaveData.Current.hp);
            Assert.True(PlayerGeneral.Instance.Position.IsWithin(0.01f, new Vector2(1, -58.5f)));
        });
    }
}
