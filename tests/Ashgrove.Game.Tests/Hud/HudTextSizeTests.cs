namespace Ashgrove.Game.Tests.Hud;

/// <summary>
/// The HUD at every size of its panels, in either language, with a gun or the melee weapon of the longest name, pets,
/// buffs, an instrument, lines of the feed long and short, lines of pickups and a short message showing, before a fight
/// and in one, and the console open: no text is drawn under the HUD's least size, at which the health's figures,
/// "100 / 100", stand 12 pixels tall on a 720-line screen, whatever its rich text asks and however far it shrinks to
/// fit, inside the scaled panels or out of them; and no panel lies on another.
/// </summary>
public sealed class HudTextSizeTests : Arena
{
    /// <summary>12 pixels of a 720-line screen, in canvas units.</summary>
    private const float LeastFigureHeight = 12 * 1080 / 720f;

    public static TheoryData<float, string> Sizes =>
        new()
        {
            { 0.7f, "gps_device" },
            { 0.7f, "digital_watch" },
            { 1f, "gps_device" },
            { 1.4f, "digital_watch" },
        };

    /// <summary>A line of the feed too long for one row, as a world command's or a chat's.</summary>
    private const string LongLine =
        "World command run: [Survivor7293] spawn zombie 8 0.9 0 1000 0 false, and a few words more to wrap";

    [Fact]
    public void TheLeastSizeInksTheHealthsFiguresTwelvePixelsTall() =>
        Assert.True(ButtonScaleManager.LeastTextSize * Fonts.InkHeight("100 / 100") >= LeastFigureHeight);

    [Theory]
    [MemberData(nameof(Sizes))]
    public void NoTextOfTheHudIsDrawnUnderTheLeastSize(float scale, string instrument)
    {
        Dress(scale, instrument);
        var small = new List<string>();
        foreach (var language in new[] { Locale.English, Locale.Korean })
        {
            Locale.Current.Index = language;
            foreach (var weapon in new[] { "pistol", "baseball_bat" })
            {
                Equip(Catalogue.Item(weapon));
                Show();
                small.AddRange(TextsUnderTheLeastSize($"calm, {weapon}"));
                Fight(isFought: true);
                small.AddRange(TextsUnderTheLeastSize($"fight, {weapon}"));
                Fight(isFought: false);
            }
            UICanvasManager.Show(Screens.Console);
            small.AddRange(TextsUnderTheLeastSize("console", atLeast: 3));
            UICanvasManager.ShowHome();
        }
        Assert.True(small.Count == 0, string.Join("\n", small));
    }

    /// <summary>What comes and goes: the feed's lines, a message and a stack of pickups, each at its full size.</summary>
    private void Show()
    {
        ListTexts.Add("레벨 업");
        ListTexts.Add(LongLine);
        UIMessage.Show("저장되었습니다");
        foreach (var key in (string[])["bandage", "canned_food", "wood"])
            Inventory.IncreaseItemCount(Catalogue.Item(key), 1);
        Game.Run(1);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void NoPanelOfTheHudLiesOnAnother(float scale, string instrument)
    {
        Dress(scale, instrument);
        foreach (var isFought in new[] { false, true })
        {
            Fight(isFought);
            Game.Step(2);
            UiSystem.Current.Arrange();
            var pets = Game.Scene.Root.FindDescendant("Pets")!.Children.Select(entry => entry.Get<Widget>());
            var panels = HudKeepOut
                .PanelsOf(Game.Scene)
                .Where(panel => !HudKeepOut.StandsBesideThePlayer(panel))
                .Concat(pets)
                .Where(panel => panel.IsRunning)
                .ToList();
            Assert.Contains(panels, panel => pets.Contains(panel));
            var drawn = panels.Select(Drawn).ToList();
            for (var i = 0; i < panels.Count; i++)
            for (var j = i + 1; j < panels.Count; j++)
                Assert.False(
                    drawn[i].Overlaps(drawn[j]),
                    $"In {(isFought ? "a fight" : "calm")} {panels[i].Entity.Path} at {drawn[i]} "
                        + $"lies on {panels[j].Entity.Path} at {drawn[j]}."
                );
        }
    }

    /// <summary>What a panel draws: its backing, or for a group, as a row of buttons, everything drawn in it.</summary>
    private static Rect Drawn(Widget panel) =>
        panel is Image
            ? panel.CanvasArea
            : panel
                .Entity.Descendants()
                .Select(entity => entity.Find<Widget>())
                .Where(widget => widget is { IsRunning: true } && widget.GetType() != typeof(Widget))
                .Select(widget => widget!.CanvasArea)
                .DefaultIfEmpty(panel.CanvasArea)
                .Aggregate((all, each) => all.Union(each));

    /// <summary>The world again at the panels' size, and the player with all that the HUD shows of him.</summary>
    private void Dress(float scale, string instrument)
    {
        foreach (var key in new[] { SettingKeys.EdgeUiScale, SettingKeys.SideButtonsScale })
            OtherData.Current.SetSettingsValue(key, scale);
        Game.SaveAndReload();
        Game.Step(2);
        Inventory.IncreaseItemCount(Catalogue.Item("pistol_ammo"), 40);
        foreach (var key in new[] { "pistol", instrument, "energy_suit_d", "bird", "dog" })
            Equip(Catalogue.Item(key));
        foreach (var (kind, level) in new[] { (BuffEnum.PainKiller, 1), (BuffEnum.AttackUp, 3), (BuffEnum.Poison, 12) })
            Buffs.ApplyBuff(kind, 60, level);
        Data.level = 120;
        Data.sp = 42;
        Game.Run(0.5f);
    }

    /// <summary>A boss of a raised level with its weapon, and a countdown, or none.</summary>
    private static void Fight(bool isFought)
    {
        BossHpBar.Instance.SetHpBarActive(isFought, new Entity("Boss") { Layer = Layers.Boss });
        if (isFought)
        {
            BossHpBar.Instance.SetBossName("자이언트", 3);
            BossHpBar.Instance.SetWeaponIcon(Catalogue.Item("pistol").sprite);
        }
        FinalBossTimer.Instance.SetText(isFought ? "00:59" : "");
    }

    /// <summary>Each visible text of the screen's canvases, as drawn, that is smaller than the least size.</summary>
    private IEnumerable<string> TextsUnderTheLeastSize(string moment, int atLeast = 10)
    {
        Game.Step(2);
        UiSystem.Current.Arrange();
        var labels = Game
            .VisibleLabels.Where(label => RichText.Plain(label.Text).Trim() != "" && !IsInTheWorld(label.Entity))
            .ToList();
        Assert.True(labels.Count > atLeast, $"Only {labels.Count} texts show.");
        const float least = ButtonScaleManager.LeastTextSize;
        foreach (var label in labels)
        {
            var drawn = label.SmallestDrawnSize * new Vector2(label.ToCanvas.M11, label.ToCanvas.M12).Length();
            if (drawn < least - 0.01f)
                yield return $"{moment}, {Locale.Current.Index}: '{label.Text}' ({label.Entity.Path}) at {drawn:F1}, "
                    + $"under {least:F1}";
            else if (InkedUnderTheFloor(label, drawn) is { } inked)
                yield return $"{moment}, {Locale.Current.Index}: '{label.Text}' ({label.Entity.Path}) inked {inked:F1}, "
                    + $"under {LeastFigureHeight:F1}";
        }
    }

    /// <summary>
    /// How tall a text is inked, its tallest line, where that is under 12 pixels of a 720-line screen, as a text of
    /// capitals and figures alone ("LV 8", a key's "E", the clock's "07:05") can be at the least size: a text with no
    /// mark as tall as a figure is left to the least size alone.
    /// </summary>
    private static float? InkedUnderTheFloor(Label label, float drawn)
    {
        var lines = RichText.Plain(label.Text).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var ink = lines.Select(Fonts.InkHeight).DefaultIfEmpty(0).Max();
        if (ink < Fonts.InkHeight("0") - 0.001f)
            return null;
        return drawn * ink < LeastFigureHeight - 0.01f ? drawn * ink : null;
    }

    private static bool IsInTheWorld(Entity entity)
    {
        for (var each = entity; each is not null; each = each.Parent)
        {
            if (each.TryGet<WorldCanvas>(out _))
                return true;
        }
        return false;
    }
}
