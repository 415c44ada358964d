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
        Build<Battery>("battery", 8.5f, 3);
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
    public void AWireLaidAfterItsMachineStartedIsHiddenOutOfSightAsTheMachineIs()
    {
        var lamp = Build<Lamp>("lamp");
        Build<Battery>("battery", x: 3).Fuel = 100;
        Game.Step(2);
        var wire = Assert.Single(lamp.Entity.FindAllInChildren<ElecLine>());
        Assert.True(wire.IsMasked && lamp.View!.IsMasked);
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

    [Theory]
    [InlineData(0, -1, 0)] // a new search: the nearer of two, the first of two as near
    [InlineData(0, 1, 1)] // the present hub is kept against one as near
    [InlineData(0, 4, 0)] // a hub that no longer takes the machine does not count
    [InlineData(11.6f, -1, -1)] // a new search reaches 5.7 only
    [InlineData(11.6f, 3, 3)] // but the present hub counts beyond it while nothing nearer is in reach
    public void AWireKeepsItsHubAgainstOneAsNearAndBeyondReach(float x, int present, int chosen)
    {
        var grid = new PowerGrid();
        var hubs = new[] { Hub(3, 0), Hub(0, 3), Hub(4, 0), Hub(5.8f, 0), Hub(1, 0, accepts: false) };
        foreach (var hub in hubs)
            grid.Add(hub);
        var (at, presentHub) = (new Vector2(x, 0), present < 0 ? null : hubs[present]);
        var choice = grid.NearestHub(at, isSupplier: false, presentHub);
        Assert.Same(chosen < 0 ? null : hubs[chosen], choice);
        if (choice is not null)
            Assert.NotSame(choice, grid.NearestHub(at, isSupplier: false, presentHub, except: choice));
    }

    [Theory]
    [InlineData(5.85f, 0, true)] // the terminal's range reaches farther than the generator's own search
    [InlineData(6.5f, 0, true)] // and takes a generator whose body it touches, though its middle lies beyond
    [InlineData(6.8f, 0, false)]
    [InlineData(3, 3, false)] // a battery as near keeps the generator
    [InlineData(3, 4, true)] // a nearer terminal takes it from its battery
    public void AFacilityTerminalTakesTheGeneratorsInItsRangeUnlessTheirBatteryIsAsNear(
        float terminalX,
        float batteryX,
        bool takes
    )
    {
        var generator = Build<NuclearGenerator>("nuclear_generator");
        if (batteryX > 0)
            Build<Battery>("battery", x: -batteryX);
        var terminal = new Template("Terminal", ResearchFacilityPowerConnectionTerminal.AddTo)
            .Spawn(Origin + new Vector2(terminalX, 1.1f))
            .Get<ResearchFacilityPowerConnectionTerminal>();
        PowerGrid.Current.EnsureFacilityTerminalConnection(terminal);
        Game.Run(0.5f);
        Assert.Equal(takes, generator.Hub == terminal);
        // A terminal counts each generator once, however often it makes sure of it.
        Assert.Equal(takes ? generator.ElectricalSupply : 0, ResearchFacilityState.CurrentPowerSupply);

        terminal.Entity.Destroy();
        Game.Step(2);
        Assert.Equal(batteryX > 0, generator.Hub is Battery);
    }

    [Fact]
    public void AFacilityTerminalTakesAGeneratorSetDownInItsRangeAfterIt()
    {
        var terminal = new Template("Terminal", ResearchFacilityPowerConnectionTerminal.AddTo)
            .Spawn(Origin + new Vector2(5.85f, 1.1f))
            .Get<ResearchFacilityPowerConnectionTerminal>();
        Game.Step(2);
        var generator = Build<NuclearGenerator>("nuclear_generator");
        Game.Run(1.2f);
        Assert.Same(terminal, generator.Hub);
        Assert.Equal(generator.ElectricalSupply, ResearchFacilityState.CurrentPowerSupply);
    }

    private static FakeHub Hub(float x, float y, bool accepts = true) => new(new Vector2(x, y), accepts);

    private sealed record FakeHub(Vector2 Position, bool IsAccepting) : IPowerHub
    {
        public bool Accepts(bool isSupplier) => IsAccepting;

        public bool Connect(bool isConnectingAction, IPowerNode machine) => IsAccepting;
    }
}
