/*
 * Moves the player corner to corner across the map in motorcycle-sized steps, checking that nearby
 * static walls are running after each frame.
 */
namespace Ashgrove.Game.Tests.World;

public class FastTravelTests
{
    [Fact]
    public void TheFastestMotorcycleNeverMeetsAnUnloadedWall()
    {
        const float topSpeed = 29;
        using var game = HeadlessGame.Start();
        OtherData.Current.SetSettingsValue(SettingKeys.ChunkLoadRange, 1);
        game.SaveAndReload();
        game.FrameSeconds = 1f / 30;
        var bounds = MapMetaDatas.Current.Bounds.Expanded(-5);
        var walls = game
            .Scene.Root.FindAllInChildren<BoxCollider>()
            .FindAll(wall => wall.Entity.Layer == Layers.Static);
        var met = 0;

        // Each step covers 29 / 30, about 0.97 units; the exact comparison ends the loop only if
        // MoveTowards lands on Max without overshooting.
        for (
            var point = bounds.Min;
            point != bounds.Max;
            point = point.MoveTowards(bounds.Max, topSpeed * game.FrameSeconds)
        )
        {
            PlayerGeneral.Instance.Teleport(point);
            game.Step();
            var near = walls.FindAll(wall => wall.Position.IsWithin(12, point));
            Assert.All(near, wall => Assert.True(wall.IsRunning));
            met += near.Count;
        }

        // Assert.All passes on an empty list, so this fails a run that met no walls.
        Assert.True(met > 0);
    }
}
