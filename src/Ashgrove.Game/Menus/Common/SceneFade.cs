namespace Ashgrove.Game.Menus;

/// <summary>Fades a menu to black and then changes the scene. The last picture stays up while the next scene is built.</summary>
public sealed class SceneFade : Manager<SceneFade>
{
    private const float Seconds = 0.5f;

    private Image black = null!;

    public static void To(string sceneName)
    {
        if (!Instance.black.Visible)
            Instance.StartRoutine(Instance.Fade(sceneName));
    }

    protected override void OnCreate()
    {
        black = Canvas
            .Create(Entity, "Fade", order: 25)
            .Add(new Image { Color = Color.Black, BlocksPointer = true })
            .Hidden();
        black.BlockKeys();
        black.Add(new Image("menu/title")).At(Anchor.Center, 0, 64).Sized(574, 140);
        black.Text("불러오는 중...", Theme.HeadingSize, Theme.Dim).At(Anchor.Center, 0, -64).Sized(800, 56);
    }

    private IEnumerable<Wait> Fade(string sceneName)
    {
        black.Visible = true;
        yield return Wait.Tween(Seconds, progress => black.Opacity = progress);
        yield return Wait.NextFrame;
        App.Scenes.Load(sceneName);
    }
}
