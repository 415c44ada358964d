/*
 * Checks how a water area turns its settings into a move speed factor, a flow velocity and the
 * values its tilemap materials draw with. Each test builds a pond through the helper at the end,
 * changes the area, then compares the area's own answers with the material's. No frame is stepped
 * in between, so a change has to reach the materials within the call that makes it.
 */
using Ashgrove.Game.World;
using Kind = Ashgrove.Game.World.WaterArea2D.WaterKind;
using Vertical = Ashgrove.Game.World.WaterArea2D.VerticalFlowDirection;

namespace Ashgrove.Game.Tests.World;

public class WaterAreaTests : Arena
{
    /// <summary>
    /// The factor is held between 0.05 and 1, so 2 is stored as 1 and 0 as 0.05; a speed of -1
    /// becomes 0, while 3 has no cap here.
    /// </summary>
    [Theory]
    [InlineData(2f, 3f, 1f, 3f)]
    [InlineData(0f, -1f, 0.05f, 0f)]
    [InlineData(0.65f, 1.5f, 0.65f, 1.5f)]
    public void ConfiguringKeepsTheSpeedFactorWithinBoundsAndTheFlowNeverBackwards(
        float speedFactor,
        float speed,
        float storedFactor,
        float storedSpeed
    )
    {
        var (area, _, _) = Pond(Kind.Flowing, speedFactor, Vertical.Up, speed);

        Assert.Equal(storedFactor, area.moveSpeedFactor);
        Assert.Equal(storedSpeed, area.flowSpeed);
        Assert.Equal(new Vector2(0, storedSpeed), area.FlowVelocity);
    }

    /// <summary>However short, a direction is snapped to an axis, ties going across; none leaves the vertical one.</summary>
    [Theory]
    [InlineData(0.3f, 0.3f, 1f, 0f)]
    [InlineData(0.6f, 0.6f, 1f, 0f)]
    [InlineData(-0.2f, 0.9f, 0f, 1f)]
    [InlineData(-3f, 1f, -1f, 0f)]
    [InlineData(0f, 0f, 0f, -1f)]
    public void TheFlowRunsAlongTheNearestAxis(float x, float y, float flowX, float flowY)
    {
        // The pond starts out flowing down, which is why the zero direction in the last case
        // expects (0, -1).
        var (area, bed, _) = Pond(Kind.Flowing, 0.65f, Vertical.Down, 2);

        area.SetFlowDirection(new Vector2(x, y));

        Assert.Equal(new Vector2(flowX, flowY) * 2, area.FlowVelocity);
        // The first two parts carry the velocity, so (-3, 1) snaps to (-1, 0) and arrives as (-2,
        // 0).
        Assert.Equal(new Vector4(flowX * 2, flowY * 2, 0.22f, 0), bed.Material!.Values["flow"]);
    }

    [Fact]
    public void StillWaterHasNoFlowButItsWaves()
    {
        var (area, bed, _) = Pond(Kind.Still, 0.65f, Vertical.Up, 2);

        // The configured speed of 2 must not leak into still water.
        Assert.Equal(Vector2.Zero, area.FlowVelocity);
        Assert.Equal(new Vector4(0, 0, 0.1f, 0), bed.Material!.Values["flow"]);
    }

    /// <summary>Frozen, the river holds no one back and carries no one; its surface shows again only if it was shown.</summary>
    [Fact]
    public void AFrozenRiverHidesItsSurfaceAndThawsAsItWas()
    {
        var (area, bed, surface) = Pond(Kind.Flowing, 0.5f, Vertical.Down, 2);
        area.SetVisualTint(new Color(0.5f, 0.6f, 0.7f, 0.8f));

        area.SetColdWaveFrozen(true);
        // The property answers 1 while frozen, yet the configured 0.5 must survive to be returned
        // after the thaw.
        Assert.Equal(1, area.MoveSpeedFactor);
        Assert.Equal(Vector2.Zero, area.FlowVelocity);
        Assert.False(surface.Enabled);
        Assert.Equal(new Vector4(0, 0, 0, 1), bed.Material!.Values["flow"]);
        // Freezing replaces red, green and blue but keeps the alpha of 0.8 from the tint set
        // above.
        Assert.Equal(new Vector4(0.88f, 0.96f, 1, 0.8f), surface.Material!.Values["waterTint"]);

        area.SetColdWaveFrozen(false);
        Assert.True(surface.Enabled);
        Assert.Equal(0.5f, area.MoveSpeedFactor);
        Assert.Equal(new Vector4(0.5f, 0.6f, 0.7f, 0.8f), bed.Material.Values["waterTint"]);

        // With the surface normally hidden, a freeze and thaw must not switch it on.
        area.SetSurfaceRendererNormallyEnabled(false);
        area.SetColdWaveFrozen(true);
        area.SetColdWaveFrozen(false);
        Assert.False(surface.Enabled);
    }

    private static (WaterArea2D Area, Tilemap Bed, Tilemap Surface) Pond(
        Kind kind,
        float speedFactor,
        Vertical vertical,
        float speed
    )
    {
        var pond = new Entity("WaterBed");
        var bed = pond.Add(new Tilemap(1));
        var surface = pond.AddChild("WaterSurfaceOverlay").Add(new Tilemap(1));
        var area = pond.Add(new WaterArea2D());
        area.Configure(kind, speedFactor, vertical, speed, bed, surface);
        return (area, bed, surface);
    }
}
