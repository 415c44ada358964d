/*
 * Plays through the backpack's menus and checks what each choice does to the equipment, the items
 * held and the save data, or what the screen then shows. OpenBackpack takes the entries to choose
 * in turn, from the first list down to an action, and Choose goes on from the menu then open.
 * Items are mostly given before the backpack is opened, so that they are there to be chosen.
 * Entries are named by their Korean keys, while texts on the screen are looked up through
 * LanguageText.
 */
namespace Ashgrove.Game.Tests.ItemScreen;

public sealed class BackpackTests : ItemScreenTest
{
    [Fact]
    public void EquippingSwapsWithWhatWasWorn()
    {
        var worn = PlayerEquipment.Weapon!;
        Give("pistol");
        OpenBackpack("인벤토리", "무기", NameOf("pistol"), "장착");
        Assert.Equal("pistol", PlayerEquipment.Weapon?.Key);
        // The list holds the old weapon and nothing else: the pistol left it as the worn one came
        // in.
        Assert.Equal([worn.Name], List.Contents.Select(entry => entry.Name));
    }

    [Fact]
    public void WhatIsWornShowsBesideTheWeaponAndEquipmentListsAndTheirItemsOnly()
    {
        Give("pistol");
        Give("wood");
        OpenBackpack("인벤토리");
        Assert.Empty(Game.FindControls("방어구"));
        // No ammunition is given, so that category is only opened, with no item to choose in it.
        foreach (var (category, item) in new[] { ("무기", "pistol"), ("재료", "wood"), ("탄약", null) })
        {
            Choose(category);
            var isShown = category != "재료" && category != "탄약";
            Assert.Equal(isShown, Game.FindControls("방어구").Any());
            if (item is not null)
            {
                Choose(NameOf(item));
                Assert.Equal(isShown, Game.FindControls("방어구").Any());
                // Leaves the item's menu for its category; the next Escape goes back to the first
                // list, where the worn equipment must be gone.
                Game.Tap(Key.Escape);
            }
            Game.Tap(Key.Escape);
            Assert.Empty(Game.FindControls("방어구"));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FoodIsEatenOnlyWhileItIsHeld(bool isStillHeld)
    {
        Give("bread");
        OpenBackpack("인벤토리", "소비품", NameOf("bread"));
        Game.Data.hunger = 10;
        // Takes the bread away while its menu is still open, so the choice below finds none:
        // hunger must stay at 10 and the count at 0 rather than fall to -1.
        if (!isStillHeld)
            Give("bread", -1);
        Choose("사용");
        Assert.Equal(isStillHeld ? 10 + Catalogue.Item("bread").hungerRecovery : 10, Game.Data.hunger);
        Assert.Equal(0, Held("bread"));
    }

    [Fact]
    public void TheThirdQuickslotItemPushesTheFirstOn()
    {
        // Both slots start empty, so bread takes the first and apple the second. Bandage then
        // takes the first and moves bread to the second, and apple drops out.
        Game.Data.quickslot0 = Game.Data.quickslot1 = SaveData.NoItem;
        foreach (var key in (string[])["bread", "apple", "bandage"])
        {
            Give(key);
            OpenBackpack("인벤토리", "소비품", NameOf(key), "퀵슬롯 등록");
        }
        Assert.Equal((ItemIds.Bandage, Catalogue.Item("bread").id), (Game.Data.quickslot0, Game.Data.quickslot1));
    }

    [Fact]
    public void DroppingMoreThanIsHeldMakesOnePileOfWhatThereIs()
    {
        Give("wood", 7);
        OpenBackpack("인벤토리", "재료", NameOf("wood"), "Drop 7");
        // Only piles the player dropped are counted, so others lying about do not disturb the
        // check.
        var pile = Assert.Single(DroppedItemManager.Instance.SpawnedDroppedItems, dropped => dropped.IsPlayerDrop);
        Assert.Equal((7, 0), (pile.count, Held("wood")));
    }

    /// <summary>
    /// The cases fit piles of 10 and 50, each cut to what is held, with equal sizes offered once: 2
    /// gives only 2, 11 gives 10 and 11, and 60 gives 10 and 50. A single item gets no sized entry,
    /// except the outfit, which the plain drop refuses.
    /// </summary>
    [Theory]
    [InlineData("wood", 1, new string[0])]
    [InlineData("wood", 2, new[] { "Drop 2" })]
    [InlineData("wood", 10, new[] { "Drop 10" })]
    [InlineData("wood", 11, new[] { "Drop 10", "Drop 11" })]
    [InlineData("wood", 60, new[] { "Drop 10", "Drop 50" })]
    [InlineData("bread", 1, new string[0])]
    [InlineData("bread", 3, new[] { "Drop 3" })]
    [InlineData("ranger", 1, new[] { "Drop 1" })]
    public void EachPileOnOfferHasItsOwnSize(string key, int held, string[] piles)
    {
        Give(key, held);
        var category = Catalogue.Item(key).type switch
        {
            Item.ItemType.Ingredient => "재료",
            Item.ItemType.Use => "소비품",
            _ => "장비",
        };
        OpenBackpack("인벤토리", category, NameOf(key));
        // The item's other actions are filtered out, and the sizes must come in the order given.
        Assert.Equal(piles, List.Contents.Select(entry => entry.Name).Where(name => name.StartsWith("Drop ")));
    }

    [Fact]
    public void APetCannotBeDropped()
    {
        Give("dog");
        OpenBackpack("인벤토리", "장비", NameOf("dog"), "버리기");
        Assert.Equal(1, Held("dog"));
        Assert.True(Game.Shows(LanguageText.GetText("펫은 버릴 수 없습니다")));
    }

    [Fact]
    public void AnOutfitLeavesBySomeButNeverSingly()
    {
        Give("ranger", 2);
        OpenBackpack("인벤토리", "장비", NameOf("ranger"), "버리기");
        Assert.Equal(2, Held("ranger"));
        Assert.True(Game.Shows(LanguageText.GetText("스킨은 버릴 수 없습니다")));

        // The refusal leaves the item's menu open, so the entry for both can be chosen straight
        // away.
        Choose(LanguageText.Format("InventoryDropNText", 2));
        Assert.Equal(0, Held("ranger"));
    }

    [Fact]
    public void ASkillRisesWhileThereArePoints()
    {
        var skill = Catalogue.Skills.First(skill => skill.id == (int)SkillId.Vitality);
        // Just enough points for the first level. The second attempt in the path below then finds
        // none, so the skill must stop at level 1 with 0 points left.
        Game.Data.sp = skill.CalculateRequireSP();
        OpenBackpack("스킬", "생존", skill.Name, "배우기", skill.Name, "배우기");
        Assert.Equal((1, 0), (skill.Level, Game.Data.sp));
    }

    [Fact]
    public void AnEmptyListLeavesThePanelBlank()
    {
        OpenBackpack("인벤토리", "재료");
        Assert.Empty(List.Contents);
        Assert.Empty(Game.Scene.Root.FindDescendant("Info")!.Children);
    }

    [Fact]
    public void EveryItemIsDescribedInEnglish()
    {
        OtherData.Current.SetSettingsValue(SettingKeys.LanguageId, 0);
        // Fails on any Hangul syllable left untranslated, on a space before a colon, and on a line
        // break at the end.
        Assert.All(Catalogue.Items, item =>
            Assert.DoesNotMatch("[가-힣]| :|\n$", ItemDescriptionMaker.MakeItemDescription(item))
        );
    }

    /// <summary>
    /// The panel beside the backpack's first list shows what the focused entry holds, within the panel, rather than a
    /// faded copy of its icon; one that holds nothing says so.
    /// </summary>
    [Theory]
    [InlineData("제작", "설치물", "생존")]
    [InlineData("인벤토리", "소비품", "설치물")]
    [InlineData("스킬", "생존", "소비품")]
    public void TheBackpacksPanelShowsWhatTheFocusedEntryHolds(string entry, string shown, string notShown)
    {
        OpenBackpack();
        // The entry is only focused, with the arrow keys, since choosing it would open its own
        // list. The number of steps is fixed before the first tap, as the focus moves with each
        // one.
        var index = List.Contents.Select(content => content.Name).ToList().IndexOf(entry);
        for (var steps = Math.Abs(index - List.Focus_idx); steps > 0; steps--)
            Game.Tap(index < List.Focus_idx ? Key.Up : Key.Down);
        Game.Step();

        Assert.True(Game.Shows(LanguageText.GetText(shown)), shown);
        Assert.False(Game.Shows(LanguageText.GetText(notShown)), notShown);
        var info = Game.Scene.Root.FindDescendant("Info")!.Get<Widget>();
        var rows = info.Entity.FindDescendant("Contents")!.Children.Select(row => row.Get<Widget>()).ToList();
        // Needed because the check on all rows would pass with no rows at all.
        Assert.NotEmpty(rows);
        // Joining a row's area to the panel's leaves the panel's unchanged only if the row lies
        // wholly inside it.
        Assert.All(rows, row => Assert.Equal(info.CanvasArea, info.CanvasArea.Union(row.CanvasArea)));
        Assert.DoesNotContain(info.Entity.FindAllInChildren<Image>(), image => image.Opacity < 1);
    }
}
