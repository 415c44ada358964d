using System.Runtime.InteropServices;

namespace Ashgrove.Game.Tests.Player;

public class FightFramingTests
{
    private const float Aspect = 16 / 9f;
    private const float Resting = 2.6f;
    private const float LeastSize = 6.2f;
    private const float MostSize = 10.2f;

    /// <summary>The quick slots below, the boss's bar above.</summary>
    private static readonly Rect Free = Rect.FromCorners(new(0.02f, 0.15f), new(0.98f, 0.8f));

    private static readonly Rect PlayerBox = Rect.FromCenter(Vector2.Zero, new Vector2(3.2f));

    public static TheoryData<string, float, float, float, float, bool> Fights =>
        new()
        {
            // Boss, its radius; then where the view's centre stands, how large it is and whether it shows the boss.
            { "ahead, in view as it rests", 5, 1.2f, Resting, LeastSize, true },
            { "ahead, farther than the view reaches", 7, 1.2f, 3.677f, 7.538f, true },
            { "behind", -6, 1.5f, -2.6f, 7, true },
            { "as far behind as the view can draw back", -10, 1.5f, -4.446f, 10.077f, true },
            {
                "too far behind to be framed with the player: the view leans towards it",
                -20,
                1.5f,
                -4.52f,
                MostSize,
                false
            },
        };

    [Theory]
    [MemberData(nameof(Fights))]
    public void TheViewMovesAndDrawsBackOnlyAsFarAsTheBossAsks(
        string where,
        float bossY,
        float radius,
        float centreY,
        float size,
        bool isFramed
    )
    {
        var boss = Rect.FromCenter(new Vector2(0, bossY), new Vector2(2 * radius));
        var framed = Frame(PlayerBox, boss);

        Assert.Equal((0, centreY, size), (framed.Centre.X, framed.Centre.Y, framed.Size), new TripleWithin(0.01f));
        var seen = FreePart(framed.Centre, framed.Size);
        Assert.True(Holds(seen, PlayerBox), where);
        Assert.Equal(isFramed, Holds(seen, PlayerBox.Union(boss)));
        Assert.Equal(isFramed, FightFraming.Holds(framed.Centre, framed.Size, PlayerBox.Union(boss), Free, Aspect));
    }

    [Fact]
    public void ABossBesideThePlayerMovesTheViewSideways()
    {
        var boss = Rect.FromCenter(new Vector2(-13, 0), new Vector2(3));
        var (centre, size, _) = Frame(PlayerBox, boss);
        Assert.Equal(LeastSize, size);
        Assert.True(centre.X < -2.5f);
        Assert.True(Holds(FreePart(centre, size), PlayerBox.Union(boss)));
    }

    [Fact]
    public void WhatCannotBeShownBesideWhatComesFirstIsLeftOutWhole()
    {
        var (flower, boss) = (Rect.FromCenter(new(0, 9), new(2)), Rect.FromCenter(new(0, -9), new(3)));
        var (centre, size, shown) = Frame(PlayerBox, flower, boss);
        Assert.Equal(PlayerBox.Union(flower), shown);
        var seen = FreePart(centre, size);
        Assert.True(Holds(seen, PlayerBox.Union(flower)));
        Assert.False(seen.Overlaps(boss));
    }

    /// <summary>Half the height that a fight's view may draw back to, a little under twice its resting size.</summary>
    private const float FarthestSize = 1.9f * LeastSize;

    public static TheoryData<string, Rect, Warning[]> Warnings =>
        new()
        {
            // What the boss's body covers, then its warnings, each with whether it must be seen whole.
            { "a far flower of the final boss's garden", Body(-10, -1, 4), [new(Flower(4, -8), true)] },
            {
                "the giant's lane, from ahead of the player to far behind him",
                Body(0, 5, 2.5f),
                [new(Lane(new(0, 5), -90, 12.5f, 3), true)]
            },
            {
                "the Gunner's lines, the pistol's from ahead and the rifle's from the side, each past the player",
                Body(0, 6, 1.6f),
                [new(Lane(new(0, 6), -90, 12, 0.05f), true), new(Lane(new(10, 0), 180, 21.6f, 0.05f), true)]
            },
            {
                "the rifle's line, longer than the view: the Gunner with the part that can strike the player",
                Body(0, 9.5f, 1.6f),
                [new(Lane(new(0, 9.5f), -90, 21.6f, 0.05f), false)]
            },
            {
                "two flowers that cannot both be shown: the nearer one",
                Body(-10, 0, 2.5f),
                [new(Flower(0, 10.5f), false), new(Flower(0, -8.5f), true)]
            },
        };

    [Theory]
    [MemberData(nameof(Warnings))]
    public void AFightFramesThePlayerWithTheNearestWarningsWholeAndNeverDrawsBackTooFar(
        string fight,
        Rect boss,
        Warning[] warnings
    )
    {
        var threats = warnings.Select(warning => new FightFraming.Threat(warning.Outline, IsSought: false)).ToList();
        var (centre, size) = FrameFight(boss, boss, threats);

        Assert.InRange(size, LeastSize, FarthestSize);
        Assert.True(FightFraming.Holds(centre, size, PlayerBox.Union(boss), Free, Aspect), fight);
        Assert.All(warnings, warning =>
            Assert.Equal(warning.IsSeen, FightFraming.Holds(centre, size, BoxOf(warning.Outline), Free, Aspect))
        );
    }

    [Fact]
    public void ABossWhoseArmsReachTooFarIsFramedByItsBodyClearOfTheHud()
    {
        // The final boss ten units ahead with its arms spread wide: its body is shown, for the view does not lean
        // after the arms so far that the body is pushed under the top panels.
        var (body, arms) = (Body(0, 10, 3.2f), Body(0, 10, 15.5f));
        var (centre, size) = FrameFight(body, arms, []);
        Assert.True(FightFraming.Holds(centre, size, PlayerBox.Union(body), Free, Aspect));
        Assert.False(FightFraming.Holds(centre, size, arms, Free, Aspect));
    }

    public static TheoryData<string, Rect, Vector2[]?, float> Straddling =>
        new()
        {
            // The boss's body, too far ahead to be framed with the player, what he is sent to find, if anything, and
            // how far a spore's blast beside him reaches.
            { "the final boss far ahead", Body(0, 13, 3.2f), null, 1.1f },
            { "the final boss ahead and a little aside", Body(4, 12, 4), null, 1.1f },
            { "the final boss ahead, the rafflesia far off to the side", Body(0, 13.5f, 4), Flower(-19, 14), 1.1f },
            { "the final boss ahead, the rafflesia as far the other way", Body(0, 12.5f, 4), Flower(2, -16), 1.1f },
            { "the final boss ahead, a blast about him reaching towards it", Body(0, 11.5f, 3.2f), null, 6.5f },
        };

    /// <summary>
    /// The view leans towards a boss it cannot frame with the player, but never rests with the body, or what the
    /// player is sent to find, cut by the edge of the part that the HUD leaves free: each lies wholly in it or wholly
    /// out of it, and the player and the warnings within his reach stay framed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Straddling))]
    public void WhatTheViewLeansTowardsAndCannotFrameIsNeverHalfUnderThePanels(
        string fight,
        Rect body,
        Vector2[]? sought,
        float blast
    )
    {
        Vector2[] spore = [.. BossThreat.Circle(blast).Outline.Select(point => point + new Vector2(0.5f, 2))];
        List<FightFraming.Threat> threats = [new(spore, IsSought: false)];
        if (sought is not null)
            threats.Add(new(sought, IsSought: true));
        var (centre, size) = FrameFight(body, body, threats);

        var seen = FreePart(centre, size);
        var near = Rect.FromCenter(Vector2.Zero, new Vector2(8)).Intersection(BoxOf(spore));
        Assert.True(Holds(seen, PlayerBox.Union(near)), fight);
        foreach (var box in sought is null ? [body] : new[] { body, BoxOf(sought) })
            Assert.True(Holds(seen, box) || !seen.Expanded(-0.02f).Overlaps(box), $"{fight}: {box} cut by {seen}");
    }

    /// <summary>
    /// The view starts from rest towards a framing that jumps away, and halfway there towards another that jumps back
    /// past its start, as when a warning comes and goes: it never jolts, nor sways past where it is sent from rest.
    /// </summary>
    [Fact]
    public void TheViewMovesToAFramingWithoutAJoltAndSettlesWithoutSwaying()
    {
        const float frame = 1 / 60f;
        var (at, speed) = (Vector3.Zero, Vector3.Zero);
        var speeds = new List<float> { 0 };
        var places = new List<float>();
        for (var step = 0; step < 150; step++)
        {
            var target = new Vector3(0, step < 20 ? 4 : -2, 0);
            (at, speed) = FightFraming.Follow(at, speed, target, rate: 6, frame);
            speeds.Add(speed.Y);
            places.Add(at.Y);
        }
        // A frame's change of speed stays under a ninth of the jump times the rate, the speed an eased lerp takes at once.
        Assert.All(speeds.Zip(speeds.Skip(1)), pair => Assert.InRange(MathF.Abs(pair.Second - pair.First), 0, 4));
        Assert.InRange(places[..20].Max(), 0, 4);
        Assert.InRange(places[^1], -2.001f, -1.999f);
        Assert.All(places[^60..], place => Assert.InRange(place, -2.05f, 0));
    }

    public static TheoryData<Vector2, Vector2, bool, Vector2, Vector2> Segments =>
        new()
        {
            { new(-10, 1), new(10, 1), true, new(-MathF.Sqrt(3), 1), new(MathF.Sqrt(3), 1) },
            { new(0.5f, 0), new(1, 0), true, new(0.5f, 0), new(1, 0) },
            { new(1, 0), new(5, 0), true, new(1, 0), new(2, 0) },
            { new(3, 3), new(5, 5), false, new(3, 3), new(5, 5) },
            { new(-5, 3), new(5, 3), false, new(-5, 3), new(5, 3) },
            { new(1, 1), new(1, 1), true, new(1, 1), new(1, 1) },
        };

    [Theory]
    [MemberData(nameof(Segments))]
    public void OnlyThePartOfAnOutlineWithinReachCounts(
        Vector2 from,
        Vector2 to,
        bool reaches,
        Vector2 clippedFrom,
        Vector2 clippedTo
    )
    {
        Assert.Equal(reaches, FightFraming.ClipToReach(ref from, ref to, reach: 2));
        Assert.True(from.IsWithin(0.001f, clippedFrom) && to.IsWithin(0.001f, clippedTo), $"{from} {to}");
    }

    private static Rect Body(float x, float y, float radius) => Rect.FromCenter(new(x, y), new Vector2(2 * radius));

    private static Vector2[] Flower(float x, float y) =>
        [.. BossThreat.Circle(1.1f).Outline.Select(point => point + new Vector2(x, y))];

    private static Vector2[] Lane(Vector2 from, float degrees, float length, float width) =>
        [.. BossThreat.Strip(length, width).Outline.Select(point => from + point.Rotated(degrees))];

    private static Rect BoxOf(Vector2[] outline) =>
        outline.Aggregate(Rect.FromCorners(outline[0], outline[0]), (box, point) =>
            box.Union(new(point.X, point.Y, 0, 0))
        );

    public sealed record Warning(Vector2[] Outline, bool IsSeen);

    private static (Vector2 Centre, float Size, Rect Shown) Frame(params Rect[] wanted) =>
        FightFraming.Frame(wanted, new(0, Resting), LeastSize, MostSize, Free, Aspect);

    private static Rect FreePart(Vector2 centre, float size)
    {
        var half = new Vector2(size * Aspect, size);
        return Rect.FromCorners(
            centre + half * (2 * Free.Min - Vector2.One),
            centre + half * (2 * Free.Max - Vector2.One)
        );
    }

    private static bool Holds(Rect outer, Rect inner) =>
        inner.Expanded(-0.01f) is var shrunk
        && shrunk.Min.X >= outer.Min.X
        && shrunk.Min.Y >= outer.Min.Y
        && shrunk.Max.X <= outer.Max.X
        && shrunk.Max.Y <= outer.Max.Y;

    /// <summary>
    /// The HUD of a fight on the canvas, each with its gap: the column of the upper left corner, the buttons of the
    /// upper right, the quick slots and the weapon's panel of the right edge, a message in the lower left corner.
    /// </summary>
    private static readonly Rect[] HudCovers =
    [
        Rect.FromCorners(new(16, 620), new(478, 1064)),
        Rect.FromCorners(new(1336, 940), new(1904, 1064)),
        Rect.FromCorners(new(1744, 170), new(1904, 570)),
        Rect.FromCorners(new(1712, 16), new(1904, 141)),
        Rect.FromCorners(new(16, 16), new(140, 110)),
    ];

    private static readonly Rect Screen = Rect.FromCorners(new(32, 32), new(1888, 1048));

    /// <summary>
    /// Every largest clear part is found, as one by one, each side against an edge of the screen or of what covers it,
    /// however little else it leaves: the part beside the column, the part below the top band, the part between the
    /// corners running from edge to edge. Those too small for the player are left out.
    /// </summary>
    [Fact]
    public void EveryLargestPartThatTheHudLeavesClearIsFound()
    {
        var parts = new List<Rect>();
        FightFraming.ClearPartsOf(Screen, HudCovers, Vector2.Zero, parts);

        // Every rectangle with its sides on the edges of the screen and the covers, kept where it is clear and lies in
        // no larger clear one.
        float[] xs =
        [
            .. HudCovers.SelectMany(cover => (float[])[cover.Min.X, cover.Max.X]),
            Screen.Min.X,
            Screen.Max.X,
        ];
        float[] ys =
        [
            .. HudCovers.SelectMany(cover => (float[])[cover.Min.Y, cover.Max.Y]),
            Screen.Min.Y,
            Screen.Max.Y,
        ];
        bool IsClear(Rect rect) =>
            rect.Min.X >= Screen.Min.X
            && rect.Min.Y >= Screen.Min.Y
            && rect.Max.X <= Screen.Max.X
            && rect.Max.Y <= Screen.Max.Y
            && !HudCovers.Any(cover => cover.Overlaps(rect));
        var clear = (
            from left in xs
            from right in xs
            from bottom in ys
            from top in ys
            where left < right && bottom < top
            select Rect.FromCorners(new(left, bottom), new(right, top))
        )
            .Where(IsClear)
            .Distinct()
            .ToList();
        bool Within(Rect inner, Rect outer) => inner != outer && outer.Union(inner) == outer;
        var largest = clear.Where(rect => !clear.Any(other => Within(rect, other))).ToHashSet();

        Assert.Equal(largest, parts.ToHashSet());
        Assert.Contains(Rect.FromCorners(new(478, 141), new(1744, 940)), parts);
        Assert.Contains(Rect.FromCorners(new(478, 32), new(1336, 1048)), parts);
        Assert.Contains(Rect.FromCorners(new(140, 32), new(1712, 620)), parts);
        Assert.Equal(parts.OrderByDescending(part => part.Width * part.Height), parts);

        FightFraming.ClearPartsOf(Screen, HudCovers, new(300, 300), parts);
        Assert.Equal(largest.Where(part => part.Width >= 300 && part.Height >= 300).ToHashSet(), parts.ToHashSet());
    }

    /// <summary>
    /// A boss whose arms reach up past the top of the screen, framed below the top band, is laid just beside the column
    /// of the upper left corner, running off the top between it and the buttons, wherever it stands to a hair: rounding
    /// never leaves the arms on the column's edge, where one frame would count them under it and the next clear, and
    /// throw the view between two framings.
    /// </summary>
    [Fact]
    public void WhatIsLaidBesideAPanelStaysClearOfItWhereverItStandsToAHair()
    {
        var (size, canvas) = (9.6f, new Vector2(1920, 1080));
        var parts = new List<Rect>();
        FightFraming.ClearPartsOf(Screen, HudCovers, new(170), parts);
        // A part that comes to the screen's margin reaches on past the screen's edge, as the view's own do.
        var clear = parts
            .Select(part =>
                Rect.FromCorners(
                    new(
                        part.Min.X <= Screen.Min.X ? -1 : part.Min.X / canvas.X,
                        part.Min.Y <= Screen.Min.Y ? -1 : part.Min.Y / canvas.Y
                    ),
                    new(
                        part.Max.X >= Screen.Max.X ? 2 : part.Max.X / canvas.X,
                        part.Max.Y >= Screen.Max.Y ? 2 : part.Max.Y / canvas.Y
                    )
                )
            )
            .ToArray();
        var covers = HudCovers.Select(cover => Rect.FromCorners(cover.Min / canvas, cover.Max / canvas)).ToArray();
        var below = Rect.FromCorners(new Vector2(144, 36) / canvas, new Vector2(1708, 616) / canvas);
        // The column's right edge, in world units from the view's centre.
        var columnEdge = (478 - canvas.X / 2) / (canvas.Y / (2 * size));
        for (var step = 0; step < 40; step++)
        {
            var aside = step * 0.0013f;
            Rect[] judged =
            [
                Rect.FromCorners(new(-8 + aside, 9), new(-4 + aside, 13)),
                Rect.FromCorners(new(-12 + aside, 5), new(-2 + aside, 25)),
            ];
            var settled = FightFraming.Settle(
                judged,
                0,
                0,
                PlayerBox,
                null,
                new(0, 6),
                size,
                below,
                Aspect,
                0.6f,
                covers,
                clear
            );
            Assert.True(settled.Covered == 0, $"{aside}: {settled}");
            Assert.InRange(settled.Centre.X, judged[1].Min.X - columnEdge - 0.05f, judged[1].Min.X - columnEdge);
        }
    }

    /// <summary>Where and how far back a fight's view frames the player beside a boss and its threats.</summary>
    private static (Vector2 Centre, float Size) FrameFight(
        Rect body,
        Rect reach,
        IReadOnlyList<FightFraming.Threat> threats
    )
    {
        var wanted = new List<Rect>();
        var leaning = FightFraming.Gather(wanted, PlayerBox, room: 2.4f, body, reach, threats, reach: 4);
        var (centre, size, _) = FightFraming.Frame(
            CollectionsMarshal.AsSpan(wanted),
            new(0, Resting),
            LeastSize,
            FarthestSize,
            Free,
            Aspect,
            leaning
        );
        return (centre, size);
    }
}
