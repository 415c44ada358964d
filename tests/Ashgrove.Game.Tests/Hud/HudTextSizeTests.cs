namespace Ashgrove.Game.Tests.Hud;

/// <summary>
/// Every text that the HUD draws stays readable at every size of its panels: none is drawn under 12 pixels on a
/// 720-line screen, in either language, with a gun, pets, buffs and lines of the feed showing, before a fight and in
/// one, whatever its rich text asks and however far it shrinks to fit.
/// </summary>
public sealed class HudTextSizeTests : Arena
{
    [Theory]
    [InlineData(0.7f, "gps_device")]
    [InlineData(0.7f, "digital_watch")]
    [InlineData(1f, "gps_device")]
    [InlineData(1.4f, "digital_watch")]
    public void NoTextOfTheHudIsDrawnUnderTheLeastSize(float scale, string instrument)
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
        ListTexts.Add("레벨 업");
        UIMessage.Show("저장되었습니다");
        Data.level = 120;
        Data.sp = 42;
        Game.Run(0.5f);

        var small = new List<string>();
        foreach (var language in new[] { Locale.English, Locale.Korean })
        {
            Locale.Current.Index = language;
            small.AddRange(TextsUnderTheLeastSize("calm"));
            var boss = new Entity("Boss") { Layer = Layers.Boss };
            BossHpBar.Instance.SetHpBarActive(true, boss);
            BossHpBar.Instance.SetBossName("자이언트", 3);
            BossHpBar.Instance.SetWeaponIcon(Catalogue.Item("pistol").sprite);
            FinalBossTimer.Instance.SetText("00:59");
            small.AddRange(TextsUnderTheLeastSize("fight"));
            BossHpBar.Instance.SetHpBarActive(false);
            FinalBossTimer.Instance.SetText("");
        }
        Assert.True(small.Count == 0, string.Join("\n", small));
    }

    /// <summary>Each visible text of the screen's canvases, as drawn, that is smaller than the least size.</summary>
    private IEnumerable<string> TextsUnderTheLeastSize(string moment)
    {
        Game.Step(2);
        UiSystem.Current.Arrange();
        var labels = Game
            .VisibleLabels.Where(label => RichText.Plain(label.Text).Trim() != "" && !IsInTheWorld(label.Entity))
            .ToList();
        Assert.True(labels.Count > 10, $"Only {labels.Count} texts show.");
        foreach (var label in labels)
        {
            var drawn = label.SmallestDrawnSize * new Vector2(label.ToCanvas.M11, label.ToCanvas.M12).Length();
            if (drawn < ButtonScaleManager.LeastTextSize - 0.01f)
                yield return $"{moment}, {Locale.Current.Index}: '{label.Text}' ({label.Entity.Path}) at {drawn:F1}";
        }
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
