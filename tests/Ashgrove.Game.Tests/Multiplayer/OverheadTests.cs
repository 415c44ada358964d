namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>What hangs over another player stays where it can be read.</summary>
public sealed class OverheadTests : RoomTest
{
    private const int Guest = 1;

    /// <summary>The labels' lower and upper edges over the character, in world units, the health bar included.</summary>
    private const float LabelsBottom = 0.45f;

    private const float LabelsTop = 1.25f;

    /// <summary>The player's radius, in world units.</summary>
    private const float BodyRadius = 0.35f;

    private const string FeedLine = "A line of the feed";
    private const string Message = "All zombies killed";
    private const string TimeSet = "Time set: 12:00";

    /// <summary>Iron, whose line beside the host reads "Ironx1".</summary>
    private const int Pickup = 40003;

    /// <summary>Stone, iron, a blueprint, machine parts and energy ore: as many lines as stand beside the player at once.</summary>
    private static readonly int[] FivePickups = [40001, 40003, 40006, 40007, 40040];

    public OverheadTests()
        : base(guests: 1)
    {
        OpenToEveryGuest();
        Room.Run(0.5f);
    }

    [Theory]
    [InlineData("quick slots")]
    [InlineData("feed")]
    [InlineData("day panel")]
    [InlineData("message")]
    [InlineData("pickup")]
    public void AnotherPlayersLabelsStayClearOfAPanelThatTheyWouldLieUnderAndOfThePlayerTheyName(string panel)
    {
        Room.In(0, () =>
        {
            ListTexts.Add(FeedLine);
            UIMessage.Instance.SetUIMessage(Message);
            InventoryFunctions.Instance.IncreaseItemCount(Pickup, 1);
        });
        Room.Run(0.1f);
        // Without a window nothing draws, and so nothing lays the screen out again as the line comes in.
        Room.In(0, () => Scene.Current.Slot<UiSystem>().Arrange());
        var (area, under) = Room.In(0, () =>
        {
            var area = PanelArea(panel);
            var camera = Camera.Main!;
            var labelsMiddle = (LabelsBottom + LabelsTop) / 2 * PerUnit(camera, PlayerGeneral.Instance.Position);
            return (area, camera.CanvasToWorld(area.Center - new Vector2(0, labelsMiddle)));
        });
        Room.In(Guest, () => PlayerGeneral.Instance.Teleport(under));
        Room.Run(0.5f);

        var (labels, body, character, hangsUnder) = Room.In(0, () =>
        {
            var clearance = Scene.Current.Root.FindAllInChildren<OverheadClearance>().Single();
            var camera = Camera.Main!;
            var (at, perUnit) = (camera.WorldToCanvas(clearance.Position), PerUnit(camera, clearance.Position));
            var labels = Rect.FromCorners(
                at + new Vector2(-0.5f, LabelsBottom) * perUnit,
                at + new Vector2(0.5f, LabelsTop) * perUnit
            );
            var character = clearance.Entity.Parent!.Position;
            var reach = new Vector2(BodyRadius) * perUnit;
            var centre = camera.WorldToCanvas(character);
            return (labels, Rect.FromCorners(centre - reach, centre + reach), character, clearance.HangsUnder);
        });
        Assert.InRange(character.DistanceTo(under), 0, 0.5f);
        Assert.False(labels.Overlaps(area), $"The labels at {labels} lie on the {panel} at {area}.");
        Assert.False(labels.Overlaps(body), $"The labels at {labels} cover the player they name at {body}.");
        // Only a panel at the top leaves no room over the player's head.
        Assert.Equal(panel == "day panel", hangsUnder);
        Assert.True(Rect.FromCorners(Vector2.Zero, Canvas.Size).Contains(labels.Center), $"{labels} is off screen.");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void AnotherPlayersLabelsStayClearOfAFullStackOfPickupLinesAndOfAMessage(int row)
    {
        Room.In(0, () =>
        {
            foreach (var item in FivePickups)
                InventoryFunctions.Instance.IncreaseItemCount(item, 1);
            UIMessage.Instance.SetUIMessage(TimeSet);
        });
        // Every line is in, the last one swollen to its full size.
        Room.Run(1.3f);
        Room.In(0, () => Scene.Current.Slot<UiSystem>().Arrange());
        var under = Room.In(0, () =>
        {
            var line = PickupLines()[row];
            var camera = Camera.Main!;
            var labelsMiddle = (LabelsBottom + LabelsTop) / 2 * PerUnit(camera, PlayerGeneral.Instance.Position);
            return camera.CanvasToWorld(line.Center - new Vector2(0, labelsMiddle));
        });
        Room.In(Guest, () => PlayerGeneral.Instance.Teleport(under));
        Room.Run(0.2f);

        var (labels, lines, message) = Room.In(0, () =>
        {
            Scene.Current.Slot<UiSystem>().Arrange();
            var clearance = Scene.Current.Root.FindAllInChildren<OverheadClearance>().Single();
            return (clearance.Area, PickupLines(), PanelArea("message"));
        });
        Assert.Equal(FivePickups.Length, lines.Count);
        Assert.All(lines, line =>
            Assert.False(labels.Overlaps(line), $"The labels at {labels} lie on the line at {line}.")
        );
        Assert.False(labels.Overlaps(message), $"The labels at {labels} lie on the message at {message}.");
    }

    [Fact]
    public void TheLabelsComeBackOverTheCharacterWhenTheWayIsClear()
    {
        var behind = Room.In(0, () => Camera.Main!.CanvasToWorld(PanelArea("quick slots").Center));
        Room.In(Guest, () => PlayerGeneral.Instance.Teleport(behind));
        Room.Run(0.5f);
        Assert.NotEqual(Vector2.Zero, Room.In(0, LabelsOffset));

        var host = Room.In(0, () => PlayerGeneral.Instance.Position);
        Room.In(Guest, () => PlayerGeneral.Instance.Teleport(host + new Vector2(2, 0)));
        Room.Run(0.5f);
        Assert.Equal(Vector2.Zero, Room.In(0, LabelsOffset));
    }

    [Fact]
    public void TheLabelsOverAnotherPlayerAreDrawnOverEveryBodyOfTheWorldOnTheHostAndTheGuest()
    {
        Room.In(0, () => CommandSystem.Instance.ExecuteCommand("set pvp true"));
        var guest = Room.In(Guest, () => PlayerGeneral.Instance.Position);
        // A bird over the guest's head, where his name and health bar hang.
        Room.In(0, () =>
            ZombieSpawner.Instance.ZombieSpawn(ZombieType.Bird, guest + new Vector2(0, 1), 0, 1000, 0, false)
        );
        Room.In(0, () => PlayerGeneral.Instance.PlayerChatBubble!.ShowChatBubble("Over here"));
        Room.Run(0.8f);

        for (var game = 0; game <= Guest; game++)
        {
            var (labels, bodies) = Room.In(game, () => LabelsAndBodies());
            Assert.Contains(labels, label => label.Name == "Fill");
            var (lowest, highest) = (labels.MinBy(each => each.Key)!, bodies.MaxBy(each => each.Key)!);
            Assert.True(
                lowest.Key.CompareTo(highest.Key) > 0,
                $"On {game}, {highest.Name} is drawn over {lowest.Name}."
            );
        }
    }

    /// <summary>
    /// What hangs over the players, the health bars included, and what else the world draws but the markers laid over
    /// it, each with where the cameras sort it.
    /// </summary>
    private static (
        List<(string Name, (SortingLayer, int) Key)>,
        List<(string Name, (SortingLayer, int) Key)>
    ) LabelsAndBodies()
    {
        var overheads = Scene
            .Current.Root.FindAllInChildren<WorldCanvas>()
            .Where(canvas => canvas.Entity.Name == "Overhead");
        var bars = Scene
            .Current.Root.FindAllInChildren<MPlayerGeneral>()
            .Select(general => general.HpBarSet)
            .OfType<Entity>();
        var labels = overheads
            .Select(canvas => canvas.Entity)
            .Concat(bars)
            .SelectMany(root => root.FindAllInChildren<Renderer>())
            .Where(renderer => renderer.Enabled && renderer.Entity.IsActiveInScene)
            .ToHashSet();
        var bodies = Scene
            .Current.Root.FindAllInChildren<Renderer>()
            .Where(renderer =>
                renderer.Enabled
                && renderer.Entity.IsActiveInScene
                && renderer.SortingLayer != SortingLayers.Markers
                && !labels.Contains(renderer)
            );
        return (Keyed(labels), Keyed(bodies));

        static List<(string, (SortingLayer, int))> Keyed(IEnumerable<Renderer> renderers) =>
            [.. renderers.Select(renderer => (renderer.Entity.Name, (renderer.SortingLayer, renderer.Order)))];
    }

    private static Vector2 LabelsOffset() =>
        Scene.Current.Root.FindAllInChildren<OverheadClearance>().Single().Entity.LocalPosition;

    /// <summary>Where the host's screen shows a panel, found by what it shows rather than by any mark on it.</summary>
    private static Rect PanelArea(string panel) =>
        panel switch
        {
            "quick slots" => Scene.Current.Root.FindDescendant("ActionBar")!.Get<Widget>().CanvasArea,
            // A line's backing, as wide as its text.
            "feed" => Scene
                .Current.Root.FindAllInChildren<Label>()
                .First(label => label.IsRunning && label.Text == FeedLine)
                .ParentWidget!.Entity.FindInChildren<Image>()!
                .CanvasArea,
            "pickup" => Scene
                .Current.Root.FindAllInChildren<Label>()
                .First(label => label.IsRunning && label.Text.EndsWith("x1", StringComparison.Ordinal))
                .ParentWidget!.CanvasArea,
            "message" => Scene
                .Current.Root.FindAllInChildren<Label>()
                .First(label => label.IsRunning && label.Text is Message or TimeSet)
                .ParentWidget!.CanvasArea,
            _ => Scene
                .Current.Root.FindAllInChildren<Label>()
                .First(label => label.IsRunning && label.Text.StartsWith("Day ", StringComparison.Ordinal))
                .CanvasArea,
        };

    /// <summary>The lines that name what the host picked up, from the lowest on the screen up.</summary>
    private static List<Rect> PickupLines() =>
        [
            .. Scene
                .Current.Root.FindAllInChildren<ItemObtainTexts>()
                .Single()
                .Lines.Select(line => line.CanvasArea)
                .OrderBy(area => area.Y),
        ];

    private static float PerUnit(Camera camera, Vector2 at) =>
        (camera.WorldToCanvas(at + camera.Entity.Up) - camera.WorldToCanvas(at)).Length();
}
