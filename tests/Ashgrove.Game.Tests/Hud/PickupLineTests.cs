namespace Ashgrove.Game.Tests.Hud;

public class PickupLineTests : Arena
{
    [Fact]
    public void PickupsStandInAStackBesideThePlayerEachOnItsOwnBacking()
    {
        var free = HudKeepOut.SafeAreaOf(Game.Scene, Theme.Gap);
        foreach (var key in (string[])["bandage", "canned_food", "wood", "rifle_ammo", "first_aid_kit"])
            Inventory.IncreaseItemCount(Catalogue.Item(key), 2);
        Game.Run(1.6f);
        FramePainter.Paint(Game.App);

        var lines = Game.Scene.Root.FindAllInChildren<ItemObtainTexts>().Single().Lines.ToList();
        Assert.Equal(5, lines.Count);
        var areas = lines.Select(line => line.CanvasArea).ToList();
        Assert.All(areas, area => Assert.Single(areas, other => other.Overlaps(area)));
        Assert.All(lines, line => Assert.Equal(Theme.Panel, ((Image)line).Color));
        Assert.True(Game.Shows("Bandagex2"));
        // Only the names over other players make way for the stack: a fight's view still frames the middle.
        Assert.Equal(free, HudKeepOut.SafeAreaOf(Game.Scene, Theme.Gap));

        Game.Run(2.5f);
        Assert.Empty(Game.Scene.Root.FindAllInChildren<ItemObtainTexts>().Single().Lines);
    }

    [Fact]
    public void ASixthPickupWaitsForALineInsteadOfPushingTheOldestOut()
    {
        var texts = Game.Scene.Root.FindAllInChildren<ItemObtainTexts>().Single();
        foreach (var key in (string[])["bandage", "canned_food", "wood", "rifle_ammo", "first_aid_kit", "stone"])
            Inventory.IncreaseItemCount(Catalogue.Item(key), 1);
        Game.Run(2);
        Assert.Equal(5, texts.Lines.Count());
        Assert.True(Game.Shows("Bandagex1"));
        Assert.False(Game.Shows("Stonex1"));

        // The first line goes at the end of its time, and the waiting one takes it.
        Game.Run(0.6f);
        Assert.False(Game.Shows("Bandagex1"));
        Assert.True(Game.Shows("Stonex1"));
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0.09f, 0.75f, 1.05f)]
    [InlineData(1, 1, 1.1f)]
    [InlineData(2.04f, 0.75f, 0.925f)]
    [InlineData(2.4f, 0, 0.75f)]
    public void ALineSwellsInStaysAndShrinksAway(float age, float opacity, float scale)
    {
        var pulse = ItemObtainTexts.Pulse(age);
        Assert.Equal(opacity, pulse.Opacity, 0.01f);
        Assert.Equal(scale, pulse.Scale, 0.01f);
    }

    [Fact]
    public void ManyPickupsAtOnceNeverOverlapWhileTheyRise()
    {
        string[] keys = ["bandage", "canned_food", "wood", "rifle_ammo", "first_aid_kit", "stone", "cloth", "gold"];
        foreach (var key in keys.Concat(keys))
            Inventory.IncreaseItemCount(Catalogue.Item(key), 3);
        var texts = Game.Scene.Root.FindAllInChildren<ItemObtainTexts>().Single();

        RunKeepingLinesApart(texts, 200);
    }

    /// <summary>Runs frame by frame, and checks at each that no two lines cover each other.</summary>
    private void RunKeepingLinesApart(ItemObtainTexts texts, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            Game.Step();
            FramePainter.Paint(Game.App);
            var areas = texts.Lines.Select(line => line.CanvasArea).ToList();
            Assert.All(areas, area => Assert.Single(areas, other => other.Overlaps(area)));
        }
    }

    /// <summary>Where the hedgehog stands from the player, in world units, as it marks the fan of its volleys at him.</summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(2, 3)]
    [InlineData(-3, 1)]
    [InlineData(1, -3)]
    public void PickupsStandClearOfAFanMarkedAtThePlayer(float right, float up)
    {
        var hedgehog = new Entity("Hedgehog") { Position = Player.Position + new Vector2(right, up) };
        var body = hedgehog.Add(new CircleCollider(1.5f));
        Hedgehog.WarnOfVolleys(body, 5, () => (hedgehog.Position, (Player.Position - hedgehog.Position).Angle));
        foreach (var key in (string[])["bandage", "canned_food", "wood", "rifle_ammo", "first_aid_kit"])
            Inventory.IncreaseItemCount(Catalogue.Item(key), 2);

        var (camera, cover) = (Player.PlayerCameraFunctions.Cam, new ThreatCover());
        var texts = Game.Scene.Root.FindAllInChildren<ItemObtainTexts>().Single();
        // The stack moves to its corner as one, its lines never over each other on the way.
        RunKeepingLinesApart(texts, 120);
        var lines = texts.Lines.ToList();
        Assert.Equal(5, lines.Count);
        Assert.Single(Roster<BossThreat>.Current.ToArray());
        // The fan reaches past the player on every side, so the stack stands where it covers the least of it: where
        // it first stands, right of and above him, it would cover from a sixteenth to a quarter.
        var fan = cover.Over(Rect.FromCenter(Vector2.Zero, 4 * Canvas.Size), camera);
        Assert.InRange(lines.Sum(line => cover.Over(line.CanvasArea, camera)), 0, fan / 25);
    }

    /// <summary>
    /// Zombies that stand up and to the right of the player, where the stack first stands, push it aside; with one up
    /// and to the left as well, the stack rather stands over the quick slots below him, which it hides a moment, than
    /// over a body.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1.6f, 1.2f, 2.6f, 1.4f, 1.4f, 2.1f, 2.4f, 2.3f })]
    [InlineData(5, new[] { 0.9f, 1.45f, -1.1f, 2.4f })]
    public void PickupsStandClearOfTheZombiesBesideThePlayer(int pickups, float[] zombies)
    {
        for (var index = 0; index < zombies.Length; index += 2)
            AddZombie(ZombieType.Normal, zombies[index], zombies[index + 1]);
        foreach (var key in ((string[])["bandage", "canned_food", "wood", "iron", "stone"])[..pickups])
            Inventory.IncreaseItemCount(Catalogue.Item(key), 2);
        Game.Run(1.6f);
        FramePainter.Paint(Game.App);

        var camera = Player.PlayerCameraFunctions.Cam;
        var cover = new BodyCover();
        cover.Gather(camera, Player.Position);
        var lines = Game.Scene.Root.FindAllInChildren<ItemObtainTexts>().Single().Lines.ToList();
        Assert.Equal(pickups, lines.Count);
        Assert.All(lines, line => Assert.Equal(0, cover.Over(line.CanvasArea)));
    }

    /// <summary>
    /// At every size of the panels and in either language, a boomer above the player and walkers beside him, above or
    /// at all four corners, leave the stack no corner clear of a body but below him, where it would lie on the quick
    /// slots: it stands beside them instead, outward from him, on no panel of the HUD and not on him, as its lines swell
    /// in and shrink away. Each frame is drawn, as in play, where the panels are laid out as drawn.
    /// </summary>
    [Theory]
    [InlineData(0.7f, Locale.English, true)]
    [InlineData(0.7f, Locale.Korean, true)]
    [InlineData(0.7f, Locale.English, false)]
    [InlineData(1f, Locale.English, true)]
    [InlineData(1f, Locale.Korean, false)]
    [InlineData(1.4f, Locale.English, false)]
    [InlineData(1.4f, Locale.Korean, false)]
    public void PickupsStandBesideTheQuickSlotsRatherThanOnThem(float scale, int language, bool atEveryCorner)
    {
        foreach (var key in new[] { SettingKeys.EdgeUiScale, SettingKeys.SideButtonsScale })
            OtherData.Current.SetSettingsValue(key, scale);
        Game.SaveAndReload();
        Game.Step(2);
        Locale.Current.Index = language;
        AddZombie(ZombieType.Boomer, 0, 1.2f);
        foreach (var (right, up) in new[] { (-1.3f, 1.4f), (1.3f, 1.4f), (-1.3f, -1.4f), (1.3f, -1.4f) })
        {
            if (up > 0 || atEveryCorner)
                AddZombie(ZombieType.Normal, right, up);
        }
        foreach (var key in (string[])["pistol", "canned_food", "first_aid_kit", "iron", "wood"])
            Inventory.IncreaseItemCount(Catalogue.Item(key), 1);
        var texts = Game.Scene.Root.FindAllInChildren<ItemObtainTexts>().Single();
        var camera = Player.PlayerCameraFunctions.Cam;
        var covered = new List<string>();
        for (var frame = 0; frame < 160; frame++)
        {
            Game.Step();
            FramePainter.Paint(Game.App);
            var centre = camera.WorldToCanvas(Player.Position);
            var reach = camera.WorldToCanvas(Player.Position + camera.Entity.Up * 0.5f) - centre;
            var player = Rect.FromCenter(centre, new Vector2(2 * reach.Length()));
            var panels = HudKeepOut
                .PanelsOf(Game.Scene)
                .Where(panel => panel.IsRunning && !HudKeepOut.StandsBesideThePlayer(panel))
                .SelectMany(Drawn)
                .Append(player);
            foreach (var line in texts.Lines)
            foreach (var other in panels.Where(line.CanvasArea.Overlaps))
                covered.Add($"frame {frame}: {line.CanvasArea} on {other}");
        }
        Locale.Current.Index = Locale.English;
        Assert.True(covered.Count == 0, string.Join("\n", covered.Take(8)));
    }

    /// <summary>What a panel draws: its backing, or for a group, as the row of quick slots, each thing drawn in it.</summary>
    private static IEnumerable<Rect> Drawn(Widget panel) =>
        panel.GetType() != typeof(Widget)
            ? [panel.CanvasArea]
            : panel
                .Entity.Children.Select(child => child.Find<Widget>())
                .Where(widget => widget is { IsRunning: true })
                .Select(widget => widget!.CanvasArea);

    /// <summary>
    /// A zombie a little below and to the right of the player, whose middle lies clear of the stack's first place but
    /// whose sprite, a boomer's bulk or a titan's, reaches up into it: the stack keeps clear of all that is drawn.
    /// </summary>
    [Theory]
    [InlineData(ZombieType.Boomer, 1.6f, -0.2f)]
    [InlineData(ZombieType.Titan, 2.2f, -0.65f)]
    public void PickupsStandClearOfAllThatABigZombieIsDrawnOver(ZombieType kind, float right, float up)
    {
        var zombie = AddZombie(kind, right, up);
        foreach (var key in (string[])["bandage", "canned_food", "wood"])
            Inventory.IncreaseItemCount(Catalogue.Item(key), 1);
        Game.Run(1.6f);
        FramePainter.Paint(Game.App);

        var (camera, drawn) = (Player.PlayerCameraFunctions.Cam, zombie.Entity.Get<ZombieLook>().Body.Bounds);
        var body = Rect.FromCorners(camera.WorldToCanvas(drawn.Min), camera.WorldToCanvas(drawn.Max));
        var lines = Game.Scene.Root.FindAllInChildren<ItemObtainTexts>().Single().Lines.ToList();
        Assert.Equal(3, lines.Count);
        Assert.All(lines, line => Assert.False(line.CanvasArea.Overlaps(body), $"{line.CanvasArea} on {body}."));
    }
}
