namespace Ashgrove.Game.Tests.Hud;

public class BossHpBarTests : Arena
{
    /// <summary>
    /// In a fight the day panel steps aside, the bar stands under the panel of health and the quick slots at the right
    /// edge, out of the middles of the top and bottom edges. While the boss's body reaches a panel of the upper half,
    /// the panel's backing lets him show through, while its texts stay whole rather than turning to ghosts over him; and
    /// when the fight ends the day panel and the quick slots come back.
    /// </summary>
    [Fact]
    public void InAFightThePanelsStepAsideAndTheirBackingFadesWhileTheBossesBodyReachesThem()
    {
        // The view is held still, for a fight's framing would move the boss out from behind the panels.
        Player.PlayerCameraFunctions.HandOverTo(new Entity("Holder"));
        var day = Game.VisibleLabels.Single(label => label.Text == "Day 1").Entity.Parent!.Get<Widget>();
        var dayArea = day.CanvasArea;
        var boss = new Entity("Boss") { Layer = Layers.Boss };
        boss.Add(new CircleCollider(2.2f));
        BossHpBar.Instance.SetHpBarActive(true, boss);
        BossHpBar.Instance.SetBossName("Heart");
        var name = Game.VisibleLabels.Single(label => label.Text == "Heart");
        var track = (Image)name.Entity.Parent!.Get<Widget>();
        var backing = track.Color.A;
        // Without a window the display is laid out only when asked; the bar stands under the folded panel a frame on.
        for (var frame = 0; frame < 2; frame++)
        {
            Game.Step();
            UiSystem.Current.Arrange();
        }
        Assert.False(day.Visible);
        // The bar stands under the panel of health, and the quick slots at the right edge above the corner's panel,
        // their key caps clear of it.
        var health = Game.Scene.Root.FindDescendant("HungerBar_BG")!.Parent!.Get<Widget>();
        Assert.Equal(health.CanvasArea.Min.X, track.CanvasArea.Min.X, 0.01f);
        Assert.Equal(health.CanvasArea.Min.Y - 8, track.CanvasArea.Max.Y, 0.01f);
        var quickSlots = UICanvasManager
            .RootOf(Screens.Play)
            .Entity.FindAllInChildren<Widget>()
            .Single(widget => widget.Entity.Name == "ActionBar");
        Assert.Equal(Canvas.Size.X - Theme.Margin, quickSlots.CanvasArea.Max.X, 0.01f);
        Assert.Equal(
            Theme.Margin + ObjectInspector.PanelHeight + Kit.KeyHintDrop + Theme.Gap,
            quickSlots.CanvasArea.Min.Y,
            0.01f
        );

        // The body's rim reaches the bar's lower edge, with its middle still well below it.
        boss.Position = Camera.Main!.CanvasToWorld(track.CanvasArea.Center - new Vector2(0, 250));
        Game.Run(1);
        Assert.Equal(0.2f * backing, track.Color.A, 0.001f);
        Assert.Equal((1f, 1f), (track.Opacity, name.Opacity));
        Assert.True(name.HasShadow);

        boss.Position = Camera.Main.CanvasToWorld(track.CanvasArea.Center - new Vector2(0, 700));
        Game.Run(1);
        Assert.Equal(backing, track.Color.A, 0.001f);

        BossHpBar.Instance.SetHpBarActive(false);
        Game.Step();
        UiSystem.Current.Arrange();
        Assert.True(day.Visible);
        Assert.Contains(Game.VisibleLabels, label => label.Text.StartsWith("LV ", StringComparison.Ordinal));
        Assert.Equal(Canvas.Size.X / 2, quickSlots.CanvasArea.Center.X, 0.01f);
        Assert.Equal(Theme.Margin, quickSlots.CanvasArea.Min.Y, 0.01f);
    }

    /// <summary>
    /// In a fight the panel of health folds to its two bars, with the level and its gauge beside them, and the weapon's
    /// panel to its picture and gauge, so that the corners leave the fight more room; both unfold when it ends.
    /// </summary>
    [Fact]
    public void InAFightThePanelsOfTheCornersFoldAndUnfoldAfter()
    {
        var health = Game.Scene.Root.FindDescendant("HungerBar_BG")!.Parent!.Get<Widget>();
        var weapon = Game.Scene.Root.FindDescendant("WeaponT1")!.Parent!.Get<Widget>();
        Game.Step();
        UiSystem.Current.Arrange();
        var (tall, wide) = (health.CanvasArea, weapon.CanvasArea);
        var name = Game.Scene.Root.FindDescendant("WeaponT1")!.FindInChildren<Label>()!;
        Assert.Contains(name, Game.VisibleLabels);

        Data.level = 300;
        BossHpBar.Instance.SetHpBarActive(true, new Entity("Boss") { Layer = Layers.Boss });
        Game.Step();
        UiSystem.Current.Arrange();
        Assert.DoesNotContain(name, Game.VisibleLabels);
        Assert.DoesNotContain(Game.VisibleLabels, label =>
            label.Text.StartsWith("Skill points", StringComparison.Ordinal)
        );
        Assert.InRange(health.CanvasArea.Height, 0, tall.Height * 0.6f);
        Assert.InRange(health.CanvasArea.Width, 0, tall.Width * 0.9f);
        // The level still reads, on one line at its size, inside the folded panel and clear of both bars.
        var level = Assert.Single(Game.VisibleLabels, label => label.Text == "LV 300");
        var hunger = Game.Scene.Root.FindDescendant("HungerBar_BG")!.Get<Widget>();
        Assert.True(
            health.CanvasArea.Contains(level.CanvasArea.Min) && health.CanvasArea.Contains(level.CanvasArea.Max)
        );
        Assert.True(hunger.CanvasArea.Max.X < level.CanvasArea.Min.X, $"{level.CanvasArea} on {hunger.CanvasArea}.");
        Assert.Equal(level.FontSize, level.SmallestDrawnSize, 0.01f);
        Assert.True(
            level.PreferredSize().X <= level.CanvasArea.Width,
            $"{level.PreferredSize()} in {level.CanvasArea}."
        );
        Assert.Single(Game.FindControls("expBar"));
        Assert.Equal(InspectorManager.FoldedWidth, weapon.CanvasArea.Width, 0.01f);
        Assert.Equal((tall.Min.X, tall.Max.Y), (health.CanvasArea.Min.X, health.CanvasArea.Max.Y));
        Assert.Equal(wide.Max, weapon.CanvasArea.Max);

        BossHpBar.Instance.SetHpBarActive(false);
        Game.Step();
        UiSystem.Current.Arrange();
        Assert.Equal((tall, wide), (health.CanvasArea, weapon.CanvasArea));
        Assert.Contains(name, Game.VisibleLabels);
    }

    /// <summary>
    /// In a fight the folded panel of a gun stands its magazine under its picture, the figures clear of the gun, and
    /// the rounds carried with their picture beside the gun, clear of it and of the magazine, at every size of the
    /// panels.
    /// </summary>
    [Theory]
    [InlineData(0.7f)]
    [InlineData(1.4f)]
    public void InAFightAGunsMagazineStandsUnderItsPictureAndTheRoundsCarriedBesideIt(float scale)
    {
        OtherData.Current.SetSettingsValue(SettingKeys.EdgeUiScale, scale);
        Game.SaveAndReload();
        Inventory.IncreaseItemCount(Catalogue.Item("pistol_ammo"), 40);
        Equip(Catalogue.Item("pistol"));
        BossHpBar.Instance.SetHpBarActive(true, new Entity("Boss") { Layer = Layers.Boss });
        Game.Run(0.5f);
        UiSystem.Current.Arrange();

        var magazine = Game.Scene.Root.FindDescendant("WeaponT2")!.FindInChildren<Label>()!;
        Assert.EndsWith("/12", magazine.Text);
        var panel = magazine.Entity.Parent!.Parent!.Get<Widget>();
        var picture = panel
            .Entity.Children.Select(child => child.Find<Image>())
            .Single(image => image is { IsRunning: true, KeepsAspect: true })!;
        var figures = magazine.CanvasArea.Center.Y + magazine.FontSize * scale * 0.35f;
        Assert.Equal(InspectorManager.FoldedWidth * scale, panel.CanvasArea.Width, 0.01f);
        Assert.True(figures <= picture.CanvasArea.Min.Y, $"The figures reach {figures}, into {picture.CanvasArea}.");
        Assert.True(
            panel.CanvasArea.Contains(picture.CanvasArea.Min) && panel.CanvasArea.Contains(picture.CanvasArea.Max)
        );

        var reserve = Game.Scene.Root.FindDescendant("WeaponT2_Reserve")!;
        var count = Assert.Single(Game.VisibleLabels, label => label.Entity.Parent == reserve);
        Assert.Equal("40", count.Text);
        var ammo = reserve.Children.Select(child => child.Find<Image>()).Single(image => image is not null)!;
        Assert.True(ammo.IsRunning && ammo.Sprite is not null && ammo.Opacity > 0, "The rounds' picture is hidden.");
        var inked = Inked(count);
        foreach (var (what, area) in new[] { ("The count", inked), ("The rounds' picture", ammo.CanvasArea) })
        {
            Assert.True(Within(panel.CanvasArea, area), $"{what} at {area} leaves the panel {panel.CanvasArea}.");
            foreach (var other in new[] { picture.CanvasArea, Inked(magazine) })
                Assert.False(area.Overlaps(other), $"{what} at {area} lies on {other}.");
        }
        Assert.False(
            inked.Overlaps(ammo.CanvasArea),
            $"The count at {inked} lies on its picture at {ammo.CanvasArea}."
        );
    }

    /// <summary>Where a one-line text's letters stand on the canvas, an em tall, as its alignment lays them.</summary>
    private static Rect Inked(Label label)
    {
        var perUnit = label.CanvasArea.Size / label.Area.Size;
        var line = label.PreferredSize() * perUnit;
        var em = label.SmallestDrawnSize * perUnit.Y;
        var area = label.CanvasArea;
        var left = area.Min.X + (area.Width - line.X) * label.Align.X;
        var middle = area.Min.Y + (area.Height - line.Y) * label.Align.Y + line.Y / 2;
        return new Rect(left, middle - em / 2, line.X, em);
    }

    private static bool Within(Rect outer, Rect inner) =>
        outer.Contains(inner.Min - new Vector2(-0.01f)) && outer.Contains(inner.Max - new Vector2(0.01f));

    /// <summary>
    /// Over the boss the bar's backing fades, but the share of health that it has lost still reads: what is drawn past
    /// the fill stays nearly opaque, as the track of every other gauge does.
    /// </summary>
    [Fact]
    public void TheBarsLostShareStillShowsWhileItsBackingFadesOverTheBoss()
    {
        Player.PlayerCameraFunctions.HandOverTo(new Entity("Holder"));
        var boss = new Entity("Boss") { Layer = Layers.Boss };
        boss.Add(new CircleCollider(2.2f));
        BossHpBar.Instance.SetHpBarActive(true, boss);
        BossHpBar.Instance.SetBossName("Heart");
        BossHpBar.Instance.SetFillAmount(0.4f);
        var track = (Image)Game.VisibleLabels.Single(label => label.Text == "Heart").Entity.Parent!.Get<Widget>();
        Game.Step();
        UiSystem.Current.Arrange();

        boss.Position = Camera.Main!.CanvasToWorld(track.CanvasArea.Center - new Vector2(0, 250));
        Game.Run(1);

        // A point on the lost share, four fifths of the way along the bar; the fill, cut at two fifths, lies short of it.
        var area = track.CanvasArea;
        var lost = new Vector2(area.X + 0.8f * area.Width, area.Center.Y);
        var drawn = track
            .Entity.Descendants()
            .Prepend(track.Entity)
            .Select(entity => entity.Find<Image>())
            .Where(image => image is { Visible: true, FillAmount: 1 } && image.CanvasArea.Contains(lost))
            .Max(image => image!.Color.A * image.Opacity);
        Assert.InRange(drawn, 0.75f, 1);
    }

    /// <summary>
    /// In a fight the quick slots stand above the weapon's panel in the lower right corner at every size of the panels,
    /// their key hints too, rather than under a panel drawn larger.
    /// </summary>
    [Theory]
    [InlineData(0.7f)]
    [InlineData(1f)]
    [InlineData(1.4f)]
    public void InAFightTheQuickSlotsStandClearOfTheCornersPanelAtItsScale(float scale)
    {
        OtherData.Current.SetSettingsValue(SettingKeys.EdgeUiScale, scale);
        Game.SaveAndReload();
        Game.Step(2);
        BossHpBar.Instance.SetHpBarActive(true, new Entity("Boss") { Layer = Layers.Boss });
        Game.Step();
        UiSystem.Current.Arrange();

        var quickSlots = UICanvasManager
            .RootOf(Screens.Play)
            .Entity.FindAllInChildren<Widget>()
            .Single(widget => widget.Entity.Name == "ActionBar");
        var drawn = quickSlots
            .Entity.Descendants()
            .Select(entity => entity.Find<Widget>())
            .Where(widget => widget is { IsRunning: true })
            .Aggregate(quickSlots.CanvasArea, (area, widget) => area.Union(widget!.CanvasArea));
        var corner = HudKeepOut
            .PanelsOf(Scene.Current)
            .Where(panel => panel is { IsRunning: true } && panel != quickSlots)
            .Where(panel => panel.CanvasArea.Min.X > Canvas.Size.X / 2 && panel.CanvasArea.Max.Y < Canvas.Size.Y / 2)
            .ToList();
        Assert.NotEmpty(corner);
        Assert.All(corner, panel => Assert.False(panel.CanvasArea.Overlaps(drawn), panel.Entity.Name));
    }

    /// <summary>What a fight's view frames lies in the part that the HUD leaves free, however large the HUD is drawn.</summary>
    [Theory]
    [InlineData(0.7f)]
    [InlineData(1f)]
    [InlineData(1.4f)]
    public void TheSafeAreaLeavesOutEveryRunningPanelAtItsScaleAndKeepsTheMiddle(float scale)
    {
        var boss = new Entity("Boss") { Layer = Layers.Boss };
        BossHpBar.Instance.SetHpBarActive(true, boss);
        BossHpBar.Instance.SetBossName("Heart");
        foreach (var panel in HudKeepOut.PanelsOf(Scene.Current))
            panel.Entity.LocalScale = new Vector2(scale);
        UiSystem.Current.Arrange();

        var safe = HudKeepOut.SafeAreaOf(Scene.Current, gap: 16);
        var running = HudKeepOut.PanelsOf(Scene.Current).Where(panel => panel.IsRunning).ToList();
        Assert.Contains(running, panel => panel.CanvasArea.Center.Y > Canvas.Size.Y / 2);
        Assert.Contains(running, panel => panel.CanvasArea.Center.Y < Canvas.Size.Y / 2);
        Assert.All(running, panel => Assert.False(panel.CanvasArea.Expanded(16).Overlaps(safe), panel.Entity.Name));
        Assert.True(safe.Contains(Canvas.Size / 2));
        Assert.InRange(safe.Height, 0.4f * Canvas.Size.Y, Canvas.Size.Y);
        // The middles of the top and bottom edges are free: a part between the corners' panels that a fight's view
        // frames in runs from edge to edge, wide enough for a boss straight ahead.
        Assert.Contains(Player.PlayerCameraFunctions.ClearParts, part =>
            MathF.Abs(part.Height - (Canvas.Size.Y - 2 * Theme.Margin)) < 0.01f && part.Width >= 640
        );
    }
}
