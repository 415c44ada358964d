namespace Ashgrove.Game.World;

/// <summary>The map's page of the pause screen, and the ways to it.</summary>
public sealed class MinimapPanel : Component
{
    private Widget page = null!;

    /// <summary>A map that was opened from the game closes back to it, and not to the menu.</summary>
    private bool returnsToGame;

    protected override void OnCreate()
    {
        PauseMenu.AddButton("지도", () => Open(fromGame: false)).BoundTo(Command.Map);
        UICanvasManager.RootOf(Screens.Play).Entity.Add(new UIKeybinder(Command.Map, () => Open(fromGame: true)));

        page = UICanvasManager
            .RootOf(Screens.Pause)
            .Add(new Image { Color = Theme.SolidPanel.WithAlpha(1), BlocksPointer = true }, "Minimap")
            .Hidden();
        page.OnStep(Command.Forward, Command.Backward, static _ => { });
        page.OnKey(Command.Confirm, Close);
        page.Entity.Add(
            new MinimapComponentController { minimapBackground = page.Add(new Image(), "MinimapImage").Sized(0, 0) }
        );
        page.Text("지도", Theme.TitleSize, align: Anchor.Left)
            .At(Anchor.TopLeft, Theme.Margin, -Theme.Margin)
            .Sized(240, 64);
        page.KeyButton("hud/previous", Command.Map, Close).At(Anchor.TopRight, -Theme.Margin, -Theme.Margin);
        UICanvasManager.Instance.OnUICanvasChanged += _ => page.Visible = false;
    }

    /// <summary>The generated city's sewer is a maze to be learnt, so it has no map.</summary>
    private void Open(bool fromGame)
    {
        if (SaveData.Current is { mapId: MapIds.Generated, region: SaveData.Region.Sewer })
        {
            UIMessage.Show("미니맵을 사용할 수 없습니다.");
            return;
        }
        UICanvasManager.Show(Screens.Pause);
        (returnsToGame, page.Visible) = (fromGame, true);
    }

    private void Close()
    {
        page.Visible = false;
        if (returnsToGame)
            UICanvasManager.ShowHome();
    }
}
