/*
 * Puts a text on screen in English, switches the language to Korean and checks that what is
 * already showing changes with it. Shown names the setups, Put carries one out, and Stale looks
 * for English left behind. LocaleTable supplies both wordings of a text under its Korean key. The
 * language is shared state, so each test puts English back in a finally block, even after a failed
 * check.
 */
using static Ashgrove.Game.Player.Buff;

namespace Ashgrove.Game.Tests.Localisation;

/// <summary>What the game wrote on screen before the player switched the language is written again in the new one.</summary>
public sealed class LanguageSwitchTests : Arena
{
    /// <summary>What each setup puts on screen, by its Korean text; the English of it must go with the switch.</summary>
    public static TheoryData<string, string> Shown =>
        new()
        {
            { "pickup lines", "붕대" },
            { "the backpack's title, list and panel", "소비품" },
            { "a boss's name on its bar", "자이언트" },
            { "the buffs screen", "과다출혈" },
            { "a message whose parts were translated", "산출물 없음" },
            { "the sewer's question", "하수구로 들어갑니까?<br>사용 아이템: " },
            { "the question before dismantling", "나무" },
        };

    [Theory]
    [MemberData(nameof(Shown))]
    public void ATextOnScreenFollowsASwitchOfLanguage(string setup, string korean)
    {
        Put(setup);
        Game.Step(2);
        // The table's texts can hold markup such as <br>, so they are compared in their plain
        // form.
        var english = RichText.Plain(LocaleTable.Entries[korean].English);
        // Without this check a setup that shows nothing would be blamed on the switch.
        Assert.True(Game.Shows(english), $"'{english}' is not shown by {setup}.");
        try
        {
            Locale.Current.Index = Locale.Korean;
            Game.Step(2);
            Assert.True(Game.Shows(RichText.Plain(LocaleTable.Entries[korean].Korean)));
            Assert.Empty(Stale());
        }
        finally
        {
            Locale.Current.Index = Locale.English;
        }
    }

    [Fact]
    public void APickupLineTakesTheWidthOfItsNewName()
    {
        Inventory.IncreaseItemCount(Catalogue.Item("canned_food"), 3);
        Game.Run(0.3f);
        var line = Game.Scene.Root.FindAllInChildren<ItemObtainTexts>().Single().Lines.Single();
        // The line and label are fetched before the switch, so the checks below hold only if these
        // same objects are updated in place.
        var label = line.Entity.FindAllInChildren<Label>().Single();
        try
        {
            Locale.Current.Index = Locale.Korean;
            Game.Step();
            Assert.Equal("통조림x3", label.Text);
            // The Korean name differs in width from the English, so a label that kept its old size
            // would fail here.
            Assert.Equal(label.PreferredSize().X, label.Size.X, 0.01f);
            Assert.True(line.Size.X > label.Size.X);
        }
        finally
        {
            Locale.Current.Index = Locale.English;
        }
    }

    private void Put(string setup)
    {
        switch (setup)
        {
            case "pickup lines":
                foreach (var key in (string[])["bandage", "wood"])
                    Inventory.IncreaseItemCount(Catalogue.Item(key), 2);
                Game.Run(0.6f);
                break;
            case "the backpack's title, list and panel":
                Inventory.IncreaseItemCount(Catalogue.Item("bandage"), 2);
                Game.Run(3);
                Game.Tap(Key.Tab);
                Game.Tap(Key.Enter);
                Game.Tap(Key.Enter);
                break;
            case "a boss's name on its bar":
                BossDamageable.ShowOnBar(Player.Entity, "자이언트", level: 2, fill: 1);
                break;
            case "the buffs screen":
                Buffs.ApplyBuff(BuffEnum.Bleeding, 30, level: 2);
                UICanvasManager.Show(Screens.Buffs);
                break;
            case "a message whose parts were translated":
                // A mask of 0 hands out none of the outputs, which brings up the message that
                // there are none.
                SimpleTransmuter.GiveOutputs(SimpleTransmuter.Settings.GetRecipe(0)!, 0, outputMask: 0);
                break;
            case "the sewer's question":
                SewerDialogs.Instance.AskToEnter(Catalogue.Item("bandage"));
                break;
            // Serves the dismantling question, but a setup name without a case of its own lands
            // here too, so a new row in Shown needs its case above.
            default:
                var chest = new SaveDataTypes.PlaceableObjectData(Catalogue.Item("wooden_chest").id, Origin, 50, 50);
                Button_ObjectDelete.Instance.Ask(PlaceableObjectManager.Instance.SpawnPlaceableObject(chest)!);
                break;
        }
    }

    /// <summary>The visible texts that still hold a table's English where the Korean differs.</summary>
    private IEnumerable<string> Stale()
    {
        var english = LocaleTable
            .Entries.Values.Where(entry => entry.English != entry.Korean)
            .Select(entry => RichText.Plain(entry.English))
            .Where(text => text.Count(char.IsAsciiLetter) >= 4)
            .ToHashSet();
        // Some Korean texts contain Latin words themselves. English that appears within one of
        // them may rightly stay on screen, so it proves nothing.
        english.RemoveWhere(text => LocaleTable.Entries.Values.Any(entry => entry.Korean.Contains(text)));
        return Game.VisibleTexts.Where(shown => english.Any(text => shown.Contains(text, StringComparison.Ordinal)));
    }
}
