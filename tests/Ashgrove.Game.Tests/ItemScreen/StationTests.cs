/*
 * Takes the crafting desks, the grinder, the cooking stations and the motorcycle's module menu
 * through their lists and compares the backpack before and after. Each test opens a station
 * through Menus and walks it with Choose, whose names must match the entries shown at that depth.
 * Vehicle supplies the module slots that the motorcycle menu edits.
 */
namespace Ashgrove.Game.Tests.ItemScreen;

public sealed class StationTests : ItemScreenTest
{
    /// <summary>
    /// Crafting succeeds only with a full set of ingredients in the World region; the sewer refuses
    /// even with the set held.
    /// </summary>
    [Theory]
    [InlineData(SaveData.Region.World, 1, true)]
    [InlineData(SaveData.Region.World, 0, false)]
    [InlineData(SaveData.Region.Sewer, 1, false)]
    public void CraftingNeedsTheIngredientsAndTheOpenAir(SaveData.Region region, int sets, bool isMade)
    {
        var craft = Catalogue
            .CraftsAt(Craft.CraftDeskLevelEnum.CraftDesk)
            .First(craft => craft.craftCategory == Craft.CraftCategoryEnum.Ammo);
        if (sets > 0)
            Inventory.Add(craft.ingredients, sets);
        Menus.OpenCrafting(Craft.CraftDeskLevelEnum.CraftDesk);
        // The region changes after the menu is open, so the refusal has to come when the craft is
        // chosen.
        Game.Data.region = region;
        Choose("탄약", craft.resultItem.Name, "제작하기");

        Assert.Equal(isMade ? craft.Count : 0, Held(craft.Makes));
        // Ingredients remain only where they were held and the craft was refused. After a success
        // the single set is used up, and without a set there was nothing to keep.
        Assert.Equal(sets > 0 && !isMade, Inventory.Has(craft.ingredients));
    }

    [Fact]
    public void ARecipesPanelOpensWithHowManyItMakes()
    {
        // A recipe making more than one is picked so that the leading number cannot be mistaken
        // for a default of 1.
        var craft = Catalogue
            .CraftsAt(Craft.CraftDeskLevelEnum.CraftDesk)
            .First(craft => craft.craftCategory == Craft.CraftCategoryEnum.Ammo && craft.Count > 1);
        Menus.OpenCrafting(Craft.CraftDeskLevelEnum.CraftDesk);
        Choose("탄약", craft.resultItem.Name);
        Assert.Contains(Game.VisibleTexts, text => text.StartsWith($"{craft.Count}\n", StringComparison.Ordinal));
        // The list's panel begins so too.
        Assert.StartsWith(
            $"{craft.Count}\n",
            ItemDescriptionMaker.MakeCraftDescription(craft),
            StringComparison.Ordinal
        );
    }

    [Fact]
    public void ARecipeShowsHowManyOfItsResultAreHeldEvenOfAPlaceable()
    {
        Menus.OpenCrafting(Craft.CraftDeskLevelEnum.CraftDesk);
        Choose("설치물");
        Assert.NotEmpty(List.Contents);
        // The backpack is empty, so each entry must show a plain 0 and not leave the count blank.
        Assert.All(List.Contents, entry => Assert.Equal("0", entry.CountText));
    }

    [Fact]
    public void AnIngredientRowIsPureRedWhileTooFewAreHeldAndWhiteOnceEnoughAre()
    {
        var craft = Catalogue
            .CraftsAt(Craft.CraftDeskLevelEnum.CraftDesk)
            .First(craft => craft.ingredients.Any(stack => stack.count >= 2));
        // A need of at least 2 lets the test hold one too few and still hold some.
        var (item, needed) = craft.ingredients.First(stack => stack.count >= 2);
        Inventory.IncreaseItemCount(item, needed - 1);
        Menus.OpenCrafting(Craft.CraftDeskLevelEnum.CraftDesk);
        // The recipe may fall in any category, so its list's name is looked up; it must agree with
        // the names the desk shows.
        var category = craft.craftCategory switch
        {
            Craft.CraftCategoryEnum.Weapon => "무기",
            Craft.CraftCategoryEnum.Equip => "장비",
            Craft.CraftCategoryEnum.Placeable => "설치물",
            Craft.CraftCategoryEnum.Ammo => "탄약",
            _ => "기타",
        };
        Choose(category, craft.resultItem.Name);
        Assert.Equal(new Color(1, 0, 0), RowOf(needed - 1).Color);

        Inventory.IncreaseItemCount(item, 1);
        // Escape leads back to the category's list, so only the recipe is chosen again, and its
        // panel is built anew with the new count.
        Game.Tap(Key.Escape);
        Choose(craft.resultItem.Name);
        Assert.Equal(Color.White, RowOf(needed).Color);

        // The whole plain text is matched, held count included, so a row that kept its old count
        // makes Single throw.
        Label RowOf(int held) =>
            Game.VisibleLabels.Single(label =>
                RichText.Plain(label.Text) == $"{LanguageText.GetText(item.Name)} [{held}/{needed}]"
            );
    }

    [Fact]
    public void TheGrindingPanelShowsNothingBesideItsActionWhereCookingShowsWhatTheFoodBecomes()
    {
        Give("axe");
        Give("potato");
        Menus.OpenGrinder();
        Choose("무기", NameOf("axe"));
        // The third layer is the action list, which shows that the Info panel is empty there and
        // not merely unopened.
        Assert.Equal(3, List.currentLayer);
        Assert.Empty(Game.FindControls("Info").Single().Entity.Children);

        Menus.OpenCooking(CookLevel.Campfire);
        Choose(NameOf("potato"));
        Assert.NotEmpty(Game.FindControls("Info").Single().Entity.Children);
    }

    [Fact]
    public void EveryRecipeCanBeFoundAtItsDesk()
    {
        foreach (var desk in Enum.GetValues<Craft.CraftDeskLevelEnum>())
        {
            Menus.OpenCrafting(desk);
            var listed = new List<string>();
            // Each category is entered, read and left by Escape, so the next Choose starts from
            // the category list again.
            foreach (var category in List.Contents)
            {
                Choose(category.Name);
                listed.AddRange(List.Contents.Select(entry => entry.Name));
                Game.Tap(Key.Escape);
            }
            // Both sides are sorted but keep duplicates, so a recipe listed twice fails as surely
            // as a missing one.
            Assert.Equal(Catalogue.CraftsAt(desk).Select(craft => craft.resultItem.Name).Order(), listed.Order());
        }
    }

    /// <summary>
    /// The campfire takes 2 potatoes at a time, so 3 leave 1. The cooker takes up to 5: 3 are all
    /// used, and 7 leave 2, with chef level 10 turning those 5 into 10.
    /// </summary>
    [Theory]
    [InlineData(CookLevel.Campfire, 3, 0, 1, 2)]
    [InlineData(CookLevel.Cooker, 3, 0, 0, 3)]
    [InlineData(CookLevel.Cooker, 7, 10, 2, 10)]
    public void CookingTakesOneBatch(CookLevel station, int raw, int chefLevel, int rawLeft, int cooked)
    {
        Give("potato", raw);
        Game.Data.skillLevels[(int)SkillId.Chef] = chefLevel;
        Menus.OpenCooking(station);
        Choose(NameOf("potato"));
        // Choosing the potato opens its panel; this second Enter does the cooking, once.
        Game.Tap(Key.Enter);
        Assert.Equal((rawLeft, cooked), (Held("potato"), Held("baked_potato")));
    }

    [Fact]
    public void GrindingTakesOneAndGivesEveryResult()
    {
        Give("axe", 2);
        Menus.OpenGrinder();
        Choose("무기", NameOf("axe"), LanguageText.GetText("분해하기"));
        // One of the two axes is used, and both of its results arrive: 2 scrap and 1 wood.
        Assert.Equal((1, 2, 1), (Held("axe"), Held("scrap"), Held("wood")));
    }

    /// <summary>
    /// A is the nitro kit, B the light kit, and one A is held at the start. A kit already fitted
    /// elsewhere moves to the new slot, so A-B with slot 2 chosen ends as --A with one A and one B
    /// held. Choosing the slot the kit is already in takes it out, leaving 2 held.
    /// </summary>
    [Theory]
    [InlineData("-B-", 1, "-A-", 0, 1)]
    [InlineData("A--", 2, "--A", 1, 0)]
    [InlineData("A-B", 2, "--A", 1, 1)]
    [InlineData("A--", 0, "---", 2, 0)]
    public void FittingAModuleLosesAndDoublesNothing(string before, int slot, string after, int heldA, int heldB)
    {
        var vehicle = new Vehicle { Modules = Ids(before) };
        Give("nitro_kit");
        Menus.OpenMotorcycle(vehicle);
        // Slots count from 0 in the data and from 1 on the screen.
        Choose("모듈", NameOf("nitro_kit"), LanguageText.Format("슬롯 {0}", slot + 1));

        Assert.Equal(Ids(after), vehicle.Modules);
        Assert.Equal((heldA, heldB), (Held("nitro_kit"), Held("light_kit")));

        static int[] Ids(string slots) =>
            [
                .. slots.Select(kit =>
                    kit == '-' ? SaveData.NoItem : Catalogue.Item(kit == 'A' ? "nitro_kit" : "light_kit").id
                ),
            ];
    }

    [Fact]
    public void TheModuleListOffersEveryKitHeldAndTheOverclockModuleInTheirOrder()
    {
        // The modules are given in another order than the list must show, and the wire, which is
        // no module, must not appear.
        string[] modules = ["light_kit", "overclock_module", "fight_kit", "nitro_kit"];
        foreach (var key in modules)
            Give(key);
        Give("wire");
        var vehicle = new Vehicle { Modules = [SaveData.NoItem, SaveData.NoItem, SaveData.NoItem] };
        Menus.OpenMotorcycle(vehicle);
        Choose("모듈");
        Assert.Equal(
            [NameOf("fight_kit"), NameOf("light_kit"), NameOf("nitro_kit"), NameOf("overclock_module")],
            List.Contents.Select(entry => entry.Name)
        );

        Choose(NameOf("overclock_module"), LanguageText.Format("슬롯 {0}", 2));
        Assert.Equal([SaveData.NoItem, Catalogue.Item("overclock_module").id, SaveData.NoItem], vehicle.Modules);
    }

    /// <summary>
    /// The slots are looked for by their label at three moments: on the first menu, inside the
    /// module list, and after Escape has led back to the first.
    /// </summary>
    [Fact]
    public void TheFittedModulesShowBesideTheModuleListButNotOnTheMotorcyclesOwnMenu()
    {
        Give("nitro_kit");
        var vehicle = new Vehicle { Modules = [SaveData.NoItem, SaveData.NoItem, SaveData.NoItem] };
        var firstSlot = LanguageText.Format("슬롯 {0}", 1);
        Menus.OpenMotorcycle(vehicle);
        Assert.Empty(Game.FindControls(firstSlot));
        Choose("모듈");
        Assert.NotEmpty(Game.FindControls(firstSlot));
        Game.Tap(Key.Escape);
        Assert.Equal(1, List.currentLayer);
        Assert.Empty(Game.FindControls(firstSlot));
    }

    /// <summary>
    /// Holds just the slots, so a test can read straight from it what the menu wrote. Riding does
    /// nothing because these tests never leave the menu.
    /// </summary>
    private sealed class Vehicle : IModularVehicle
    {
        public required int[] Modules { get; set; }

        public void StartRide() { }

        public void CancelControl() { }
    }
}
