namespace Ashgrove.Game.Tests.Placeables;

public sealed class PowerTests : BaseSite
{
    [Theory]
    [InlineData(5.6f, true)]
    [InlineData(5.8f, false)]
    public void AMachineRunsWithinReachOfAChargedBattery(float distance, bool runs)
    {
        var lamp = Build<Lamp>("lamp", x: distance);
        Build<Battery>("battery").Fuel = 100;
        Game.Step(2);
        Assert.Equal(runs, lamp.IsOperating);
    }

    [Fact]
    public void AnEmptyBatterySharesTheLiveSupplyInTheOrderOfLinking()
    {
        Build<Battery>("battery");
        var lamps = Enumerable.Range(0, 6).Select(i => Build<Lamp>("lamp", 3 - i, 3)).ToList();
        Build<NuclearGenerator>("nuclear_generator", x: 2);
        Assert.Equal([true, true, true, true, false, false], lamps.Select(lamp => lamp.IsOperating));

        // A new battery in reach of the first lamp only, but farther from it, sends it to the back of the line.
        Build<Battery>("battery", 8, 3);
        Game.Step(2);
        Assert.Equal([false, true, true, true, true, false], lamps.Select(lamp => lamp.IsOperating));
    }

    [Fact]
    public void MachinesMoveToTheNextBatteryAndStopWithTheLast()
    {
        var (far, lamp, near) = (Build<Battery>("battery", x: 5), Build<Lamp>("lamp"), Build<Battery>("battery", x: 2));
        far.Fuel = near.Fuel = 100;
        Assert.Same(near, lamp.Hub);
        near.DamageObject(near.Hp);
        Game.Step(2);
        Assert.Equal((far, true), (lamp.Hub, lamp.IsOperating));
        far.DeleteObject();
        Assert.False(lamp.IsOperating);
    }

    [Fact]
    public void AnOilGeneratorTakesOnlyWhatFitsAndBurnsOnlyWhileLinked()
    {
        var generator = Build<OilGenerator>("oil_generator");
        generator.Fuel = 990;
        Inventory.IncreaseItemCount(ItemIds.Oil, 5);
        Game.Tap(Key.E);
        PassMinutes(2);
        Assert.Equal((1000f, 4), (generator.Fuel, Inventory.GetItemCount(ItemIds.Oil)));

        var battery = Build<Battery>("battery", x: 2);
        PassMinutes(7.2f);
        Assert.Equal(990, generator.Fuel, 0.3f);
        Assert.Equal(3.6f, battery.Fuel, 0.1f);
    }

    [Theory]
    [InlineData(12, true)]
    [InlineData(23, false)]
    public void SolarPanelsSupplyByDay(int hour, bool supplies)
    {
        TimeManager.Instance.SetTime(hour, 0);
        Assert.Equal(supplies, Build<SolarGenerator>("solar_generator").IsOperating);
    }

    [Fact]
    public void AFloodedMachineNeverLinks()
    {
        var pond = new Entity("Pond") { Layer = Layers.Water, Position = Origin + new Vector2(3, 1) };
        pond.Add(new CircleCollider(1) { IsTrigger = true });
        pond.Add(new WaterArea2D());
        var lamp = Build<Lamp>("lamp", x: 3);
        pond.Destroy();
        Game.Step();
        Build<Battery>("battery").Fuel = 100;
        Assert.Null(lamp.Hub);
    }
}
