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
        HostAgainClosedMidFight(room, chances: 2);
        room.Run(0.5f);

        room.In(0, () =>
        {
            Assert.Equal((false, 2), (SaveData.Current.m_IsFightingFinalBoss, SaveData.Current.chanceFinalBoss));
            Assert.Equal(PlayerGeneral.Instance.PlayerStatus.MaxHp, SaveData.Current.hp);
            Assert.True(PlayerGeneral.Instance.Position.IsWithin(0.01f, new Vector2(1, -58.5f)));
        });
    }

    /// <summary>
    /// With no try left the host of a world closed during the final fight dies in the room as the last blow would have
    /// killed him: the room closes, and the world waits with the death recorded for him to choose alone whether to revive.
    /// </summary>
    [Fact]
    public void AFightClosedWithNoTryLeftEndsTheRoomAndKeepsTheWorldForTheReviveDialog()
    {
        using var room = new MultiplayerHarness(guests: 0, spawnsZombies: false);
        HostAgainClosedMidFight(room, chances: 0);
        room.RunUntil(() => room.In(0, () => Scene.Current.Name) != SceneNames.SurvivalMulti, 10);

        Assert.Equal(SceneNames.MainMenu, room.In(0, () => Scene.Current.Name));
        var world = room.In(0, () => DataSystem.Load<SaveData>(SaveIntegritySystem.GetSaveFileName(1)));
        Assert.NotNull(world);
        Assert.Equal(
            (true, 0, PlayerGameover.DeadHealth),
            (world.m_IsFightingFinalBoss, world.chanceFinalBoss, world.hp)
        );
    }

    /// <summary>The host leaves a world, which is then written as closed during the final fight, and hosts it again.</summary>
    private static void HostAgainClosedMidFight(MultiplayerHarness room, int chances)
    {
        room.StartHost();
        room.In(0, PauseMenu.GotoHome);
        room.RunUntil(() => room.In(0, () => Scene.Current.Name) != SceneNames.SurvivalMulti);
        room.In(0, () =>
        {
            var world = DataSystem.Load<SaveData>(SaveIntegritySystem.GetSaveFileName(1))!;
            (world.m_IsFightingFinalBoss, world.chanceFinalBoss, world.hp) = (true, chances, 40);
            DataSystem.SaveSlot(world, world.saveID);
        });
        room.StartHost(new GameStart { IsNewGame = false });
    }
}
