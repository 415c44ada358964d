namespace Ashgrove.Game.Menus;

/// <summary>The frame of every menu scene: the profile, the sound, the messages and the backdrop.</summary>
public static class MenuScene
{
    private const float HeaderHeight = 128;

    /// <summary>A menu's popups reach down to their buttons, so its messages stand below them, at the foot of the screen.</summary>
    private const float MessageBottom = 16;

    /// <summary>Returns the canvas to build on.</summary>
    public static Widget Create(Entity root)
    {
        Time.Scale = 1;
        Input.CursorLocked = false;

        var services = root.AddChild("Services");
        services.Add(new OtherDataManager());
        services.Add(new GlobalAudioPlayer());
        services.Add(new UIMessage { DistanceFromBottom = MessageBottom });
        services.Add(new LoadingCanvasUI());
        services.Add(new SceneFade());

        var canvas = Canvas.Create(root, "Menu");
        canvas.Add(new Image("menu/backdrop"));
        return canvas;
    }

    /// <summary>A scene below the main menu, with its title and the way back.</summary>
    /// <param name="leave">What the way back runs in place of going to the main menu.</param>
    public static Widget CreatePage(Entity root, string titleKey, Action? onLeave = null, ButtonDefault? leave = null)
    {
        var canvas = Create(root);
        canvas.Shade();
        canvas.Text(titleKey, Theme.TitleSize).At(Anchor.Top, 0, -Theme.Margin).Sized(900, Theme.ButtonHeight);
        var back = canvas
            .KeyButton("hud/previous", Command.Back, Leave)
            .At(Anchor.TopLeft, Theme.Margin, -Theme.Margin);
        if (leave is not null)
            back.Runs(leave);
        return canvas;

        void Leave()
        {
            Sfx.Play("button_click");
            onLeave?.Invoke();
            if (leave is null)
                App.Current.Scenes.Load(SceneNames.MainMenu);
        }
    }

    /// <summary>A centred column of a page, below its title.</summary>
    public static Widget PageBody(this Widget canvas, float width)
    {
        var side = (Canvas.Size.X - width) / 2;
        return canvas.Group("Page").Fill(side, HeaderHeight, side, Theme.Margin);
    }
}
