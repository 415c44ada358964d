/*
 * Walks agents round walls and through doors, and checks what counts as an obstacle in the
 * navigation grid. Each test builds walls, gives agents a destination and runs the app until they
 * arrive or a time limit is reached. One frame lasts one physics step.
 */
using static Ashgrove.Engine.Tests.Shapes;

namespace Ashgrove.Engine.Tests;

public sealed class AgentTests : IDisposable
{
    private const float Doorway = 2.2f;

    private readonly HeadlessApp app = new() { FrameSeconds = Time.PhysicsDelta };

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData(0, 0.4f)]
    [InlineData(33, 0.4f)]
    [InlineData(45, 0.1f)]
    [InlineData(180, 0.1f)]
    public void AnAgentFindsTheDoorOnTheFarSideOfAHouse(float rotation, float thickness)
    {
        BuildHouse(rotation, thickness);
        // With a thickness of 0.4 the back wall's inner face lies at -4.8 and the goal at -4.45.
        // The agent starts at -5.58, touching the outer face, so it is close to the goal but has
        // to go round to the door on the opposite side.
        var besideTheBackWall = new Vector2(0, -5 + thickness / 2 + 0.35f).Rotated(rotation);
        var agent = Chaser(new Vector2(0, -5 - thickness / 2 - Radius).Rotated(rotation), besideTheBackWall);

        app.RunUntil(() => agent.Position.IsWithin(0.3f, besideTheBackWall), withinSeconds: 15);
    }

    [Fact]
    public void AHordeGetsThroughOneDoorOnOneSearch()
    {
        BuildHouse(0, 0.4f);
        // Four rows of ten, from y = -7 to -10, all behind the back wall.
        var horde = Enumerable.Range(0, 40).Select(i => Chaser(new(i % 10 - 5, -7 - i / 10), Vector2.Zero)).ToList();

        // The inner faces are 4.8 from the centre, so an agent within 4.7 of it must be inside.
        app.RunUntil(() => horde.All(agent => agent.Position.IsWithin(4.7f, Vector2.Zero)), withinSeconds: 30);

        var fields = app.Scene.Slot<FlowFields>();
        // Two goals half a unit apart must yield the very same field object, not just an equal
        // one.
        Assert.Same(Assert.IsType<FlowField>(fields.Towards(Vector2.Zero)), fields.Towards(new(0.5f, 0)));
    }

    [Fact]
    public void AnAgentFarFromItsGoalStillWalksRoundWhatIsInItsWay()
    {
        // The wall spans y from -6 to 6 across the straight line to a goal 120 away.
        Wall(new(3, 0), 0.4f, 12);
        var agent = Chaser(Vector2.Zero, new(120, 0));

        app.RunUntil(() => agent.Position.X > 10, withinSeconds: 8);
    }

    [Fact]
    public void ObstaclesCountWhileInactiveAndUntilTheyAreDestroyed()
    {
        var (grid, wall) = (NavigationGrid.Current, Wall(Vector2.Zero, 2, 2));
        wall.Entity.Active = false;
        Assert.False(grid.IsOpen(Vector2.Zero));
        // The wall reaches 1 unit from the centre each way, so a search of 1 finds nothing open
        // and one of 3 does.
        Assert.Null(grid.NearestOpen(Vector2.Zero, 1));
        Assert.True(grid.IsOpen(grid.NearestOpen(Vector2.Zero, 3)!.Value));

        wall.Entity.Destroy();
        app.Step();
        grid.Refresh();
        Assert.True(grid.IsOpen(Vector2.Zero));
    }

    [Fact]
    public void AnAgentWalksIntoWhatDoesNotBlockNavigation()
    {
        // Unlike Wall, this box does not set BlocksNavigation, so the agent heads straight on and
        // is stopped by its left face at x = 2.5.
        new Entity("Barricade") { Position = new(3, 0) }.Add(new BoxCollider(1, 2));
        var agent = Chaser(Vector2.Zero, new(6, 0));

        app.Run(3);

        AssertNear(new(2.5f - Radius, 0), agent.Position);
    }

    [Fact]
    public void AStoppedAgentLeavesTheBodyItsOwnVelocity()
    {
        var agent = Chaser(Vector2.Zero, new(9, 0));
        (agent.IsStopped, agent.Entity.Get<Body>().Velocity) = (true, new Vector2(0, 2));

        app.Run(1);

        AssertNear(new(0, 2), agent.Position);
    }

    private static Agent Chaser(Vector2 position, Vector2 goal) =>
        Walker(position).Entity.Add(new Agent { Destination = goal });

    /// <summary>Ten units square, with its door towards local +y.</summary>
    private static void BuildHouse(float rotation, float thickness)
    {
        // (10 - 2.2) / 2 = 3.9 on each side. The pieces are centred at x = ±3.05 and leave the gap
        // from -1.1 to 1.1.
        const float besideDoor = (10 - Doorway) / 2;
        Wall(new Vector2(0, -5).Rotated(rotation), 10, thickness, rotation);
        foreach (var side in (int[])[-1, 1])
        {
            Wall(new Vector2(5 * side, 0).Rotated(rotation), thickness, 10, rotation);
            Wall(new Vector2((5 - besideDoor / 2) * side, 5).Rotated(rotation), besideDoor, thickness, rotation);
        }
    }
}
