namespace Ashgrove.Game.Tests.Hud;

/// <summary>The display's buttons that click when pressed, by the pointer or by their keys, and those that stay silent.</summary>
public sealed class ButtonSoundTests : Arena
{
    public static TheoryData<string, Key, bool> Presses =>
        new()
        {
            { "the buff viewer", Key.B, true },
            { "the pause button", Key.Escape, true },
            { "the pause button on the pause menu", Key.Escape, true },
            { "the suit's skill", Key.Space, true },
            { "the auto-align switch", Key.G, true },
            { "the quarter turn", Key.R, true },
            { "the interaction button", Key.E, false },
            { "a quick slot", Key.Digit1, false },
        };

    [Theory]
    [MemberData(nameof(Presses))]
    public void AButtonClicksAsItIsPressed(string button, Key key, bool clicks)
    {
        if (button.Contains("suit", StringComparison.Ordinal))
            Equip(Catalogue.Item(ItemIds.EnergySuitA2));
        if (button.Contains("pause menu", StringComparison.Ordinal))
            UICanvasManager.Show(Screens.Pause);
        if (button is "the auto-align switch" or "the quarter turn")
            PlacingObject.Instance.Init(
                Catalogue.CraftsAt(Craft.CraftDeskLevelEnum.Backpack).First(craft => craft.Makes == "wooden_barricade"),
                0
            );
        Game.Step(2);
        Assert.DoesNotContain(Mixer.Current.Voices, voice => voice.Clip.Name == "button_click");

        Game.Hold(key);
        Game.Step();
        Assert.Equal(clicks, Mixer.Current.Voices.Any(voice => voice.Clip.Name == "button_click"));
        Game.Release(key);
        Game.Step();
    }

    /// <summary>
    /// A pointer's press clicks at once, before it is let go; a press let go off the button has clicked once and does
    /// nothing.
    /// </summary>
    [Fact]
    public void APointersPressClicksBeforeItsRelease()
    {
        UICanvasManager.Show(Screens.Pause);
        Game.Step(2);
        Game.App.InputQueue.PointAt(Game.Reach(LanguageText.GetText("저장하고 계속하기")));
        Game.Step();

        Game.Hold(Key.MouseLeft);
        Game.Step();
        Assert.Single(Mixer.Current.Voices, voice => voice.Clip.Name == "button_click");

        Game.App.InputQueue.PointAt(new Vector2(8, 8));
        Game.Step();
        Game.Release(Key.MouseLeft);
        Game.Step(2);
        Assert.Single(Mixer.Current.Voices, voice => voice.Clip.Name == "button_click");
        Assert.True(UICanvasManager.IsShowing(Screens.Pause));
    }

    /// <summary>
    /// The dash goes off at the pointer's press and not again at its click; every other suit's skill only at the click,
    /// when the press is let go over the button.
    /// </summary>
    [Theory]
    [InlineData(ItemIds.EnergySuitS2, true)]
    [InlineData(ItemIds.EnergySuitA2, false)]
    [InlineData(ItemIds.EnergySuitD2, false)]
    public void TheSuitsSkillGoesOffOnceAtThePressOrAtTheClick(int suit, bool atPress)
    {
        Equip(Catalogue.Item(suit));
        Game.Hold(Key.Alt);
        Game.Step(2);
        var charges = PlayerEnergySuitManager.Instance.CurrentCharges!;
        var before = charges.Charges;
        Game.App.InputQueue.PointAt(Game.Reach(nameof(Command.SuitSkill)));
        Game.Step();

        Game.Hold(Key.MouseLeft);
        Game.Step();
        Assert.Equal(atPress ? before - 1 : before, charges.Charges);
        Game.Release(Key.MouseLeft);
        Game.Step(2);
        Assert.Equal(before - 1, charges.Charges);
    }
}
