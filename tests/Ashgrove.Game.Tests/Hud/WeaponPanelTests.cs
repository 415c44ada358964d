namespace Ashgrove.Game.Tests.Hud;

public sealed class WeaponPanelTests : Arena
{
    private const int Supply = 50;

    private static WeaponReadout Readout => AttackManager.Instance.Attack!.Readout;

    private bool Shows(string control)
    {
        Game.Step();
        FramePainter.Paint(Game.App);
        return Game.FindControls(control).Any();
    }

    private Item Arm(string key)
    {
        var weapon = Catalogue.Item(key);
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
        Game.RunUntil(() => Readout.Loaded == gun.magAmount);
        Assert.True(Game.Shows($"{gun.magAmount}/{gun.magAmount}"));
        Assert.Contains($"{Supply - gun.magAmount}", Game.VisibleTexts);
        Assert.Equal(1, Readout.Gauge);
        Assert.False(Shows("WeaponT2_Gauge1"));

        Assert.True(AttackManager.Instance.Attack!.TryAttack());
        Assert.Equal((float)(gun.magAmount - 1) / gun.magAmount, Readout.Gauge, 4);
        Game.RunUntil(
            () => AttackManager.Instance.Attack!.ReloadShare > 0,
            withinSeconds: gun.delayUntilAutoReload + 1
        );
        Assert.True(Shows("WeaponT2_Gauge1"));
        Assert.Equal(AttackManager.Instance.Attack!.ReloadShare, Readout.SecondGauge);
    }

    [Fact]
    public void AMeleeWeaponsPanelHasOneGaugeThatEmptiesOverItsCooldown()
    {
        Arm("knife");
        Assert.True(Shows("WeaponT1"));
        Assert.False(Shows("WeaponT2"));
        Hold(Key.MouseLeft, 0.05f);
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
        var shown = (int)(Data.electricityAmmo * factor + 1e-3f);
        Assert.Equal(shown, Readout.Reserve);
        Assert.Contains($"{shown}", Game.VisibleTexts);
    }
}
