namespace Ashgrove.Game.Tests.Bosses;

/// <summary>
/// What a fight's view frames of the final boss, at each size of the display and on a large and a small screen: the
/// boss and the flower to destroy whole in the part that the HUD leaves free, the survivor never shrunk to a dot, and
/// the HUD's panels apart and readable.
/// </summary>
public sealed class FinalBossViewTests : FinalBossArena
{
    /// <summary>The screens' heights in pixels, over the canvas's 1080 lines, which the window letterboxes.</summary>
    private static readonly float[] Lines = [1080, 720];

    /// <summary>In pixels: the least height of the survivor on a 1080-line screen, and of a text of the HUD.</summary>
    private const float LeastSurvivorPixels = 45;
    private const float LeastTextPixels = 12;

    public enum Moment
    {
        /// <summary>Six units from the boss, facing it, as its arms strike about it.</summary>
        FirstPhase,

        /// <summary>Five units from the boss in its shell, facing it, the flower to destroy grown beside the player.</summary>
        SecondPhase,

        /// <summary>Seven units from the flower to destroy, facing it.</summary>
        FlowerAhead,

        /// <summary>As far from it, with it behind.</summary>
        FlowerBehind,
    }

    public static TheoryData<Moment, float> Moments =>
        new()
        {
            { Moment.FirstPhase, 0.7f },
            { Moment.FirstPhase, 1 },
            { Moment.FirstPhase, 1.4f },
            { Moment.SecondPhase, 0.7f },
            { Moment.SecondPhase, 1 },
            { Moment.SecondPhase, 1.4f },
            { Moment.FlowerAhead, 0.7f },
            { Moment.FlowerAhead, 1 },
            { Moment.FlowerAhead, 1.4f },
            { Moment.FlowerBehind, 0.7f },
            { Moment.FlowerBehind, 1 },
            { Moment.FlowerBehind, 1.4f },
        };

    [Theory]
    [MemberData(nameof(Moments))]
    public void TheBossAndTheFlowerAreSeenWholeAndTheSurvivorStaysLarge(Moment moment, float uiScale)
    {
        ReloadWithUiScale(uiScale);
        if (moment == Moment.FirstPhase)
            BeginFight();
        else
        {
            BeginSecondPhase();
            Survive(() => Running<FBossFlowerBody>().Count == 4);
        }
        Movement.StopPatterns();
        var flower = moment == Moment.FirstPhase ? null : Movement.SpecialFlower!.Entity;
        Place(moment, flower);
        var frames = 0;
        Survive(() => ++frames > 120);

        var camera = Camera.Main!;
        var safe = HudKeepOut.SafeAreaOf(Scene.Current, gap: 0);
        var shell = Boss.Entity.Find<FBossArmor>() is { Shell.IsActiveInScene: true }
            ? FBossArmor.ShellRadius
            : BodyRadius;
        var (bossIn, bossOut) = Seen(camera, safe, Boss.Position, shell);
        var isNearBoss = moment is Moment.FirstPhase or Moment.SecondPhase;
        Assert.True(
            bossIn || !isNearBoss && bossOut,
            $"the boss is cut: {Box(camera, Boss.Position, shell)} in {safe}"
        );
        if (flower is not null)
        {
            var box = Box(camera, flower.Position, FlowerRadius);
            Assert.True(Seen(camera, safe, flower.Position, FlowerRadius).In, $"the flower is cut: {box} in {safe}");
        }
        Assert.True(Seen(camera, safe, Player.Position, PlayerFeature.Radius).In);

        foreach (var lines in Lines)
        {
            var survivor = PlayerCameraFunctions.SurvivorHeight * lines / (2 * camera.Size);
            Assert.InRange(survivor, LeastSurvivorPixels * lines / 1080 - 0.01f, 1000);
            Assert.All(ShownTexts(), label =>
                Assert.True(
                    label.FontSize * label.Entity.Scale.Y * lines / 1080 >= LeastTextPixels,
                    $"{label.Entity.Path} \"{label.Text}\" {label.FontSize} x {label.Entity.Scale.Y} at {lines}"
                )
            );
        }
        AssertPanelsStandApart();
    }

    /// <summary>
    /// Puts the player where the moment asks, on a side where no other flower can reach him: near the boss, facing it,
    /// in the second phase with the flower to destroy grown beside him; or at range from that flower.
    /// </summary>
    private static void Place(Moment moment, Entity? flower)
    {
        var isNearBoss = moment is Moment.FirstPhase or Moment.SecondPhase;
        var (from, distance) = isNearBoss ? (Boss.Entity, moment == Moment.FirstPhase ? 6f : 5f) : (flower!, 7f);
        var spot = Enumerable
            .Range(0, 16)
            .Select(step => from.Position + Maths.Direction(22.5f * step) * distance)
            .First(spot =>
                (isNearBoss || spot.DistanceTo(Boss.Position) > 8)
                && Roster<BossThreat>
                    .Current.ToArray()
                    .All(threat => threat.IsSought || threat.Position.DistanceTo(spot) > 5.5f)
            );
        var towards = Vector2.Normalize(from.Position - spot);
        Player.Teleport(spot, (moment == Moment.FlowerBehind ? -towards : towards).Angle - 90);
        if (moment == Moment.SecondPhase)
            flower!.Position = Player.Position + Player.Entity.Right * 4;
    }

    /// <summary>How far round the flower's centre its petals reach, in world units.</summary>
    private const float FlowerRadius = 1.1f;

    private static float BodyRadius => Boss.Entity.Find<CircleCollider>()!.Radius;

    private static Rect Box(Camera camera, Vector2 centre, float radius)
    {
        var (up, right) = (camera.Entity.Up * radius, camera.Entity.Right * radius);
        return Rect.FromCorners(camera.WorldToCanvas(centre - up - right), camera.WorldToCanvas(centre + up + right));
    }

    /// <summary>Whether a round thing lies wholly in the safe part of the screen, and whether wholly out of it.</summary>
    private static (bool In, bool Out) Seen(Camera camera, Rect safe, Vector2 centre, float radius)
    {
        var box = Box(camera, centre, radius);
        var isIn =
            safe.Expanded(0.5f) is var loose
            && box.Min.X >= loose.Min.X
            && box.Min.Y >= loose.Min.Y
            && box.Max.X <= loose.Max.X
            && box.Max.Y <= loose.Max.Y;
        return (isIn, !box.Overlaps(safe.Expanded(-0.5f)));
    }

    private static IEnumerable<Label> ShownTexts() =>
        UICanvasManager
            .RootOf(Screens.Play)
            .Entity.FindAllInChildren<Label>()
            .Where(label => label.IsRunning && label.Text.Trim() != "");

    /// <summary>No two panels of the band at the top cover one another, whatever their size.</summary>
    private static void AssertPanelsStandApart()
    {
        var panels = HudKeepOut
            .FramedOf(Scene.Current)
            .Where(panel => panel.IsRunning && panel.CanvasArea.Min.Y > Canvas.Size.Y / 2)
            .ToList();
        foreach (var panel in panels)
        {
            foreach (var other in panels)
            {
                if (panel != other && !panel.Entity.IsWithin(other.Entity) && !other.Entity.IsWithin(panel.Entity))
                    Assert.False(
                        panel.CanvasArea.Expanded(-1).Overlaps(other.CanvasArea),
                        $"{panel.Entity.Name} {panel.CanvasArea} covers {other.Entity.Name} {other.CanvasArea}"
                    );
            }
        }
    }
}
