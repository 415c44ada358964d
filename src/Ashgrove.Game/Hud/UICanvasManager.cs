namespace Ashgrove.Game.Hud;

/// <summary>Shows one of a game scene's screens and hides the rest.</summary>
public sealed class UICanvasManager : Manager<UICanvasManager>
{
    private readonly Dictionary<Screens, Canvas> screens = [];

    /// <summary>Raised after every switch, also to the screen that is already shown.</summary>
    public event Action<Screens>? OnUICanvasChanged;

    public Screens ActivatedUIIndex { get; private set; }

    /// <summary>Whether the mouse turns the view on the current screen.</summary>
    public bool IsPlayScreen =>
        ActivatedUIIndex is Screens.Play or Screens.FreeCamera or Screens.ReconDrone or Screens.Spectator;

    public static bool IsShowing(Screens screen) => Existing?.ActivatedUIIndex == screen;

    /// <summary>The root of a screen, for a feature to build on.</summary>
    public static Widget RootOf(Screens screen)
    {
        if (!Instance.screens.TryGetValue(screen, out var canvas))
            Instance.screens[screen] = canvas = Canvas.Create(Instance.Entity, screen.ToString()).Hidden();
        return canvas;
    }

    public static void Show(Screens screen) => Instance.SetUIActive(screen);

    /// <summary>Returns to the screen on which the player plays or watches.</summary>
    public static void ShowHome() =>
        Show(Session.IsOnlooker || PlayerGeneral.Instance.IsTempSpectating ? Screens.Spectator : Screens.Play);

    public void SetUIActive(Screens screen)
    {
        if (!screens.TryGetValue(screen, out var shown))
            throw new ArgumentOutOfRangeException(
                nameof(screen),
                "제공된 UIIndex 인수가 사용 가능한 UI 캔버스 배열의 인덱스를 벗어났습니다."
            );

        foreach (var canvas in screens.Values)
            canvas.Visible = false;
        ActivatedUIIndex = screen;
        shown.Visible = true;
        OnUICanvasChanged?.Invoke(screen);
    }

    protected override void OnCreate() =>
        SetUIActive(Session.IsClient && Session.IsOnlooker ? Screens.Spectator : Screens.Play);
}
