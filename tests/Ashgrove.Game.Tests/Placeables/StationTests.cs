/*
 * Checks what pressing E does at crafting stations, fires and desks, how their moving looks behave
 * under pause, and what a potato pot yields. The tests build a station on the BaseSite ground,
 * press a key or call InteractAction, and then read the open screen, the fuel or the backpack.
 * Light, power and fuel must be arranged before the press, because they decide whether a station
 * opens or does something else first.
 */
namespace Ashgrove.Game.Tests.Placeables;

public sealed class StationTests : BaseSite
{
    [Theory]
    [InlineData("craft_desk")]
    [InlineData("pro_craft_desk")]
    [InlineData("powered_craft_desk")]
    [InlineData("powered_pro_craft_desk")]
    [InlineData("cooker")]
    [InlineData("electric_furnace")]
    [InlineData("grinder")]
    public void AStationOpensItsList(string key)
    {
        // A charged battery stands in reach for each kind, so the powered stations run and one
        // test body serves them all.
        Build<Battery>("battery", x: 3).Fuel = 100;
        Build<PlaceableObjectDefault>(key);
        Game.Tap(Key.E);
        Assert.True(UICanvasManager.IsShowing(Screens.Items));
    }

    [Fact]
    public void TheGrindersWheelTurnsInRealSecondsWhileTheGameIsPaused()
    {
        var look = Build<Grinder>("grinder").Entity.Get<GrinderLook>();
        Game.Tap(Key.Escape);
        Assert.Equal(0, Time.Scale);
        // Distinct sprites are gathered over 30 paused frames. A wheel driven by scaled time would
        // stand still and leave just one.
        var seen = new HashSet<Sprite?>();
        for (var frame = 0; frame < 30; frame++)
        {
            Game.Step(1);
            seen.Add(look.spriteRenderer.Sprite);
        }
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void AFiresFlameStepsThroughItsLooksInRealSecondsWhileTheGameIsPaused()
    {
        var fire = Build<Campfire>("campfire");
        // The fire is given fuel so that it burns while paused, and 60 frames are enough for each
        // of its looks to appear at least once.
        fire.Fuel = 100;
        Game.Tap(Key.Escape);
        Assert.Equal(0, Time.Scale);
        var seen = new HashSet<int>();
        for (var frame = 0; frame < 60; frame++)
        {
            Game.Step(1);
            seen.Add(fire.Entity.Get<FireLook>().fireIdx);
        }
        Assert.Equal(FireLook.fireStates.Count, seen.Count);
    }

    [Theory]
    [InlineData("torch")]
    [InlineData("campfire")]
    public void ADeskRefusesAtNightUntilThereIsLight(string light)
    {
        TimeManager.Instance.SetTime(23, 0);
        Build<Craftdesk>("craft_desk");
        Game.Tap(Key.E);
        // The message is looked up by its Korean key, so the check holds in whichever language the
        // game shows.
        Assert.True(Game.Shows(LanguageText.GetText("너무 어두워서 작업할 수 없습니다!")));

        // Either light is enough alone: a torch in hand, or a burning campfire three units from
        // the desk.
        if (light == "torch")
            Game.Data.equipments.equipID = ItemIds.Torch;
        else
            Build<Campfire>(light, x: 3).Fuel = 100;
        Game.Step();
        Game.Tap(Key.E);
        Assert.True(UICanvasManager.IsShowing(Screens.Items));
    }

    [Fact]
    public void AColdFireIsFedFirstAndThenCooks()
    {
        var fire = Build<Campfire>("campfire");
        // Brings the wood to exactly three whatever the site starts with; the change is negative
        // if there was more.
        Inventory.IncreaseItemCount(ItemIds.Wood, 3 - Inventory.GetItemCount(ItemIds.Wood));
        Game.Tap(Key.E);
        // The first press burns all three pieces for 600 fuel, 200 each, and so the second press
        // finds a lit fire and opens the list.
        Assert.Equal(600, fire.Fuel, 1f);
        Assert.Equal(0, Inventory.GetItemCount(ItemIds.Wood));
        Game.Tap(Key.E);
        Assert.True(UICanvasManager.IsShowing(Screens.Items));
    }

    [Fact]
    public void APotGivesOneHarvestADay()
    {
        var pot = Build<PotatoPot>("potato_pot");
        var before = Inventory.GetItemCount(ItemIds.Potato);
        pot.InteractAction();
        // One call comes before the day changes and two after it; together they may add only three
        // potatoes, so repeating the call on the same day brings no second harvest.
        TimeManager.Instance.SetDay(Game.Data.day + 1);
        pot.InteractAction();
        pot.InteractAction();
        Assert.Equal(before + 3, Inventory.GetItemCount(ItemIds.Potato));
    }
}
