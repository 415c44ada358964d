namespace Ashgrove.Game.Tests.Hud;

/// <summary>The short message that a command or an action gives, over the world, beside what it would hide.</summary>
public sealed class MessageClearanceTests : Arena
{
    private const string TimeSet = "Time set: 12:00";

    /// <summary>
    /// Zombies stand where the message stands above the quick slots, each so many of its widths right of its middle,
    /// before it comes or while it is shown: it stands aside along the foot, at the height it keeps, and hides none.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 0f })]
    [InlineData(false, new[] { 0f })]
    [InlineData(true, new[] { 0f, 0.9f })]
    [InlineData(false, new[] { -0.9f, 0f, 1.1f })]
    public void AMessageOverTheWorldStandsAsideFromTheZombiesItWouldHide(bool zombiesFirst, float[] zombies)
    {
        var shown = Message();
        Game.Run(3);
        Assert.Null(UIMessage.Instance.Shown);
        var camera = Camera.Main!;
        var put = zombies
            .Select(share => camera.CanvasToWorld(shown.Center + new Vector2(share * shown.Width, 0)) - Origin)
            .ToList();
        if (!zombiesFirst)
            UIMessage.Instance.SetUIMessage(TimeSet);
        var added = put.Select(at => AddZombie(ZombieType.Normal, at.X, at.Y)).ToList();
        if (zombiesFirst)
            UIMessage.Instance.SetUIMessage(TimeSet);
        Game.Run(0.5f);

        var message = Message();
        Assert.Equal(TimeSet, UIMessage.Instance.Shown);
        Assert.Equal(shown.Y, message.Y, 0.01f);
        var screen = Rect.FromCorners(Vector2.Zero, Canvas.Size).Expanded(-Theme.Margin);
        Assert.True(screen.Contains(message.Min) && screen.Contains(message.Max), $"{message} is off the screen.");
        foreach (var zombie in added)
        {
            var drawn = zombie.Entity.Get<ZombieLook>().Body.Bounds;
            var body = Rect.FromCorners(camera.WorldToCanvas(drawn.Min), camera.WorldToCanvas(drawn.Max));
            Assert.False(message.Overlaps(body), $"The message at {message} hides a zombie at {body}.");
        }
    }

    [Fact]
    public void AMessageComesBackToTheMiddleOnceNothingIsUnderIt()
    {
        var shown = Message();
        var at = Camera.Main!.CanvasToWorld(shown.Center) - Origin;
        var zombie = AddZombie(ZombieType.Normal, at.X, at.Y);
        UIMessage.Instance.SetUIMessage(TimeSet);
        Game.Run(0.3f);
        Assert.NotEqual(shown.X, Message().X, 1);

        zombie.Entity.Destroy();
        Game.Run(0.6f);
        Assert.Equal(shown.X, Message().X, 0.5f);
    }

    /// <summary>
    /// With the panels drawn small, so that the message stands just below the player, a boomer above him, and walkers
    /// about him where they are, leave his pickups' stack only a corner that the message lies on: the message and the
    /// stack's lines keep clear of each other. Each frame is drawn, as in play, where the panels are laid out as drawn.
    /// </summary>
    [Theory]
    [InlineData(0.7f, new[] { 1.2f, 1.2f, -1.3f, -1.4f, 1.3f, -1.4f })]
    [InlineData(0.7f, new[] { 1.2f, 1.2f, -1.3f, -1.4f, 1.3f, -1.4f, -1.3f, 1.4f, 1.3f, 1.4f })]
    [InlineData(0.7f, new[] { 1.2f, 1.2f, -1.3f, -1f, 1.3f, -1f, -1.3f, 1f, 1.3f, 1f })]
    [InlineData(1f, new[] { 1.2f, 1.2f, -1.3f, -1.4f, 1.3f, -1.4f, -1.3f, 1.4f, 1.3f, 1.4f })]
    public void TheMessageAndThePickupsKeepClearOfEachOther(float scale, float[] walkers)
    {
        foreach (var key in new[] { SettingKeys.EdgeUiScale, SettingKeys.SideButtonsScale })
            OtherData.Current.SetSettingsValue(key, scale);
        Game.SaveAndReload();
        Game.Step(2);
        AddZombie(ZombieType.Boomer, 0, 1.2f);
        for (var i = 2; i < walkers.Length; i += 2)
            AddZombie(ZombieType.Normal, walkers[i], walkers[i + 1]);
        foreach (var key in (string[])["wood", "canned_food", "stone"])
            Inventory.IncreaseItemCount(Catalogue.Item(key), 1);
        DrawFrames(20);
        UIMessage.Instance.SetUIMessage(TimeSet);
        DrawFrames(40);
        var message = Message();
        var lines = Game.Scene.Root.FindAllInChildren<ItemObtainTexts>().Single().Lines.ToList();
        Assert.NotEmpty(lines);
        Assert.All(lines, line => Assert.False(line.CanvasArea.Overlaps(message), $"{line.CanvasArea} on {message}."));
    }

    private void DrawFrames(int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            Game.Step();
            FramePainter.Paint(Game.App);
        }
    }

    /// <summary>Where the message stands now, shown anew if it is hidden.</summary>
    private Rect Message()
    {
        if (UIMessage.Instance.Shown is null)
            UIMessage.Instance.SetUIMessage(TimeSet);
        Game.Step();
        UiSystem.Current.Arrange();
        return Game.VisibleLabels.Single(label => label.Text == UIMessage.Instance.Shown).ParentWidget!.CanvasArea;
    }
}
