/*
 * Presses three hundred chasing zombies against a player who stands by a wall, and checks twice a
 * second for thirty seconds that no body is pushed into or through it. One test builds a bare
 * corner from two colliders, the other a whole house with a blank west side.
 */
using Ashgrove.Game.World;

namespace Ashgrove.Game.Tests.Zombies;

public class CrowdTests : Arena
{
    private const float WallThickness = 0.4f;
    /// <summary>
    /// How far a body may sink into a wall while the crowd presses, before it counts as squeezed
    /// in.
    /// </summary>
    private const float Slack = 0.05f;

    [Fact]
    public void AHordeOfThreeHundredSqueezesNobodyIntoOrThroughTheWallsOfACorner()
    {
        // Two walls of a building meet behind the player, who stands in their corner.
        var walls = new Entity("Walls") { Position = Origin, Layer = Layers.Static };
        // Centred half its thickness outside, the wall spans -0.4 to 0, so its inner face lies on
        // the Origin's axis and local coordinates measure the distance to it.
        walls.Add(new BoxCollider(WallThickness, 30, new(-WallThickness / 2, 15)) { BlocksNavigation = true });
        walls.Add(new BoxCollider(30, WallThickness, new(15, -WallThickness / 2)) { BlocksNavigation = true });
        // The player must outlive thirty seconds of attacks for the pressure to last.
        Data.hp = float.MaxValue;
        Player.Teleport(Origin + new Vector2(0.6f, 0.6f), rotation: 45);
        // Fifteen to a row, 0.9 apart: number 17 is in column 2 of row 1, at 4.8, 3.9.
        var horde = Enumerable
            .Range(0, 300)
            .Select(i =>
                AddZombie(
                    i % 10 == 0 ? ZombieType.Normal_Big : ZombieType.Normal,
                    3 + i % 15 * 0.9f,
                    3 + i / 15 * 0.9f,
                    speed: 3,
                    agro: true
                )
            )
            .ToList();

        for (var second = 0; second < 30; second++)
        {
            Game.Run(0.5f);
            AssertClearOfWalls("the player", Player.Position, 0.35f);
            foreach (var zombie in horde)
                AssertClearOfWalls(zombie.ZombieType.ToString(), zombie.Position, zombie.Kind.Radius);
        }
    }

    [Fact]
    public void AHordePressesNobodyThroughTheWallOfAHouse()
    {
        // Its west wall has no door.
        var kind = BuildingKind.Named("General2Door");
        var size = new Vector2(kind.Width, kind.Height) * MapGrid.CellSize;
        // The west edge comes out one unit east of Origin, whatever the width of the house.
        var house = Rect.FromCenter(Origin + new Vector2(size.X / 2 + 1, 0), size);
        new BuildingBuilder(kind, new HashSet<Vector2>()).Build(new Entity("City"), house, quarterTurns: 0);
        Data.hp = float.MaxValue;
        Player.Teleport(new Vector2(house.X - 0.6f, house.Center.Y), rotation: -90);
        var horde = Enumerable
            .Range(0, 300)
            .Select(i => AddZombie(ZombieType.Normal, -3 - i / 20 * 0.9f, i % 20 * 0.9f - 9, speed: 3, agro: true))
            .ToList();

        for (var second = 0; second < 30; second++)
        {
            Game.Run(0.5f);
            var bodies = horde.Select(zombie => ("a zombie", zombie.Position)).Append(("the player", Player.Position));
            // The house is shrunk by 0.2 on each side, so a body may overlap its edge slightly and
            // still pass.
            foreach (var (who, position) in bodies)
                Assert.False(house.Expanded(-0.2f).Contains(position), $"{who} stands at {position - house.Min}");
        }
    }

    /// <summary>On the open side of both walls, and not pressed into either.</summary>
    private static void AssertClearOfWalls(string who, Vector2 position, float radius)
    {
        var local = position - Origin;
        Assert.True(
            local.X >= radius - Slack && local.Y >= radius - Slack,
            $"{who} stands at {local} with a radius of {radius}"
        );
    }
}
