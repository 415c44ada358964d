/*
 * Checks the panel of the weapon in hand from two sides: the figures in the current attack's
 * Readout, and the controls and texts found on the screen. A test arms a weapon through Arm, which
 * stocks ammunition and electricity before equipping it, and then compares the two as the weapon
 * is used. The control WeaponT1 stands for the melee panel, WeaponT2 for the pistol's, and
 * WeaponT2_Gauge1 for the second gauge that comes and goes. Looking for a control through Shows
 * moves the game on by a frame, so the order of the checks matters where something is timed.
 */
namespace Ashgrove.Game.Tests.Hud;

public sealed class WeaponPanelTests : Arena
{
    private const int Supply = 50;

    /// <summary>
    /// Read afresh at each use, so it follows the weapon now equipped; it needs an attack to exist,
    /// so call it after Arm.
    /// </summary>
    private static WeaponReadout Readout => AttackManager.Instance.Attack!.Readout;

    /// <summary>
    /// Steps and paints before it looks, so that a change just made has reached the screen; each
    /// call therefore costs a frame of game time.
    /// </summary>
    private bool Shows(string control)
    {
        Game.Step();
        FramePainter.Paint(Game.App);
        return Game.FindControls(control).Any();
    }

    private Item Arm(string key)
    {
        var weapon = Catalogue.Item(key);
        // The half shows how a part unit is written: 50.5 must read as 50 on a gun that counts by
        // one, and as 505 on one that counts by ten.
        Data.electricityAmmo = Supply + 0.5f;
        if (weapon.rangedData?.ammoItem is { } ammunition)
            Inventory.IncreaseItemCount(ammunition, Supply);
        Equip(weapon);
        Game.Step(2);
        return weapon;
    }

    [Fact]
    public void AGunsPanelShowsItsMagazineAndWhatIsCarriedAndItsReloadOnlyWhileItReloads()
    {
        var gun = Arm("pistol").rangedData;
        Assert.False(Shows("WeaponT1"));
        Assert.True(Shows("WeaponT2"));
        // The magazine fills out of the carried rounds, which is why the reserve checked below is
        // Supply less one magazine.
        Game.RunUntil(() => Readout.Loaded == gun.magAmount);
        Assert.True(Game.Shows($"{gun.magAmount}/{gun.magAmount}"));
        Assert.Contains($"{Supply - gun.magAmount}", Game.VisibleTexts);
        Assert.Equal(1, Readout.Gauge);
        Assert.False(Shows("WeaponT2_Gauge1"));

        Assert.True(AttackManager.Instance.Attack!.TryAttack());
        Assert.Equal((float)(gun.magAmount - 1) / gun.magAmount, Readout.Gauge, 4);
        // No key is pressed: the reload starts by itself after the gun's own delay, and the added
        // second is slack.
        Game.RunUntil(
            () => AttackManager.Instance.Attack!.ReloadShare > 0,
            withinSeconds: gun.delayUntilAutoReload + 1
        );
        Assert.True(Shows("WeaponT2_Gauge1"));
        Assert.Equal(AttackManager.Instance.Attack!.ReloadShare, Readout.SecondGauge);
    }

    /// <summary>
    /// At every size of the panels, in either language, the name of each melee weapon stands on one line at its full
    /// size, inside the panel, and the pets' gauges beside the panel stay clear of it.
    /// </summary>
    [Theory]
    [InlineData(0.7f)]
    [InlineData(1f)]
    [InlineData(1.4f)]
    public void EveryMeleeWeaponsNameStandsOnOneLineInThePanel(float scale)
    {
        OtherData.Current.SetSettingsValue(SettingKeys.EdgeUiScale, scale);
        Game.SaveAndReload();
        Game.Step(2);
        Equip(Catalogue.Item("bird"));
        // Failures are gathered rather than asserted at once, so one run names every weapon and
        // language that fails.
        var wrapped = new List<string>();
        foreach (var weapon in Catalogue.Items.Where(item => item.type_detailed == Item.ItemType_Detailed.Weapon_Melee))
        {
            Arm(weapon.Key);
            foreach (var language in new[] { Locale.English, Locale.Korean })
            {
                Locale.Current.Index = language;
                Game.Step();
                FramePainter.Paint(Game.App);
                var name = Game.VisibleLabels.Single(label => label.Text == LanguageText.GetText(weapon.Name));
                var panel = name.Entity.Parent!.Parent!.Get<Widget>();
                var pets = Game.Scene.Root.FindDescendant("Pets")!.Children.Select(entry => entry.Get<Widget>());
                // The height the text wants at the label's width, over the height of one line: a
                // name that wraps once gives about 2. The 0.01 allowed below is for rounding.
                var lines = name.PreferredSize(name.Area.Width).Y / (name.FontSize * Fonts.LineHeight);
                if (lines > 1.01f || name.SmallestDrawnSize < name.FontSize)
                    wrapped.Add(
                        $"'{name.Text}' on {lines:F1} lines at {name.SmallestDrawnSize:F1} of {name.FontSize:F1}"
                    );
                if (
                    !panel.CanvasArea.Expanded(0.5f).Contains(name.CanvasArea.Min)
                    || name.CanvasArea.Max.X > panel.CanvasArea.Max.X + 0.5f
                )
                    wrapped.Add($"'{name.Text}' at {name.CanvasArea} out of the panel at {panel.CanvasArea}");
                foreach (var pet in pets.Where(pet => pet.IsRunning && pet.CanvasArea.Overlaps(panel.CanvasArea)))
                    wrapped.Add($"A pet's gauge at {pet.CanvasArea} on the panel at {panel.CanvasArea}");
            }
        }
        // Put back before the assertion, so that a failed name does not leave the language on
        // Korean.
        Locale.Current.Index = Locale.English;
        Assert.True(wrapped.Count == 0, string.Join("\n", wrapped));
    }

    [Fact]
    public void AMeleeWeaponsPanelHasOneGaugeThatEmptiesOverItsCooldown()
    {
        Arm("knife");
        Assert.True(Shows("WeaponT1"));
        Assert.False(Shows("WeaponT2"));
        Hold(Key.MouseLeft, 0.05f);
        // Waiting for more than half first proves that the swing filled the gauge; otherwise the
        // zero awaited next could be the one from before it.
        Game.RunUntil(() => Readout.Gauge > 0.5f, withinSeconds: 1);
        Game.RunUntil(() => Readout.Gauge == 0, withinSeconds: 3);
    }

    [Fact]
    public void ABowsSecondGaugeFillsAsItIsDrawnAndItsFirstOnceItCanShoot()
    {
        Arm("bow");
        Assert.False(Shows("WeaponT2_Gauge1"));
        Assert.Equal("", Readout.MagazineText);
        Assert.Contains($"{Supply}", Game.VisibleTexts);

        // The button stays down through both runs: after 0.25 seconds the draw is partly done and
        // the first gauge still empty, and 0.4 seconds later both are full.
        Game.Hold(Key.MouseLeft);
        Game.Run(0.25f);
        Assert.True(Shows("WeaponT2_Gauge1"));
        Assert.InRange(Readout.SecondGauge!.Value, 0.4f, 0.7f);
        Assert.Equal(0, Readout.Gauge);
        Game.Run(0.4f);
        Assert.Equal((1, 1f), (Readout.Gauge, Readout.SecondGauge));

        Game.Release(Key.MouseLeft);
        Game.Step();
        Assert.False(Shows("WeaponT2_Gauge1"));
        Assert.Equal(0, Readout.Gauge);
    }

    /// <summary>
    /// Unlike the pistol, these move nothing into a magazine, so the whole Supply stays written as
    /// the reserve.
    /// </summary>
    [Theory]
    [InlineData("chainsaw", 0.4f, true)]
    [InlineData("flamethrower", 0, false)]
    public void AFuelledWeaponShowsItsFuelAndNoMagazine(string key, float firstGauge, bool hasSecondGauge)
    {
        Arm(key);
        Assert.Equal(firstGauge, Readout.Gauge);
        Assert.Equal(hasSecondGauge, Shows("WeaponT2_Gauge1"));
        Assert.Equal("", Readout.MagazineText);
        Assert.Contains($"{Supply}", Game.VisibleTexts);
    }

    [Theory]
    [InlineData("railgun", 1)]
    [InlineData("xe9", 1)]
    [InlineData("stun_gun", 10)]
    public void AnElectricGunsPanelCountsTheStoredElectricity(string key, int factor)
    {
        Arm(key);
        // Worked out from the charge still stored after arming. The small addition keeps a product
        // that lands just under a whole number from being cut to the one below.
        var shown = (int)(Data.electricityAmmo * factor + 1e-3f);
        Assert.Equal(shown, Readout.Reserve);
        Assert.Contains($"{shown}", Game.VisibleTexts);
    }
}
