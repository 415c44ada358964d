namespace Ashgrove.Game.Menus;

/// <summary>
/// Fades a menu to black and then changes the scene. The title and the word that the next scene is loading come up on
/// the black once the menu has gone, and stay up while the next scene is built.
/// </summary>
public sealed class SceneFade : Manager<SceneFade>
{
    private const float Seconds = 0.5f;

    private Image black = null!;
    private Widget sign = null!;

    /// <summary>Whether the title and the loading word stand on the screen.</summary>
    internal bool IsSignShown => black.Visible && sign.Visible;

    public static void To(string sceneName)
    {
        if (Instance.black.Visible)
            return;
        Instance.App.Scenes.Foretell(sceneName);
        Instance.StartRoutine(Instance.Fade(sceneName));
    }

    protected override void OnCreate()
    {
        black = Canvas
            .Create(Entity, "Fade", order: 25)
            .Add(new Image { Color = Color.Black, BlocksPointer = true })
            .Hidden();
        black.BlockKeys();
        sign = black.Group("Sign").Fill(0);
        sign.Add(new Image("menu/title")).At(Anchor.Center, 0, 64).Sized(574, 140);
        sign.Text("불러오는 중...", Theme.HeadingSize, Theme.Dim).At(Anchor.Center, 0, -64).Sized(800, 56);
    }

    private IEnumerable<Wait> Fade(string sceneName)
    {
        (black.Visible, sign.Visible) = (true, false);
        yield return Wait.Tween(Seconds, progress => black.Opacity = progress);
        sign.Visible = true;
        yield return Wait.NextFrame;
        App.Scenes.Load(sceneName);
    }
}
