/*
 * Show passes a level-up to the existing manager, or does nothing if there is none. OnCreate
 * builds the hidden panel once, and Display refills those same widgets and restarts the routine
 * that fades the panel in, holds it and fades it out. The routine handle is the state that lets a
 * new level cut the previous showing short.
 */
namespace Ashgrove.Game.Multiplayer;

/// <summary>The panel that a new multiplayer level brings up for a moment: the level, its tokens and any icon it makes
/// available. A new level replaces the one that is showing.</summary>
public sealed class LevelUpNotice : Manager<LevelUpNotice>
{
    private const float FadeSeconds = 0.5f;
    private const float HoldSeconds = 2;
    private static readonly Color Tint = new(1, 0.5019608f, 1, 0.75f);
    private static readonly Vector2 tokenOnlyPosition = new(0, -34);
    private static readonly Vector2 tokenWithIconPosition = new(-60, -34);
    private static readonly Vector2 profileIconPosition = new(70, -34);

    private Image LevelupNotificationCanvas = null!;
    private Label levelText = null!;
    private Widget rewardToken = null!;
    private Label tokenText = null!;
    private Image rewardProfileIcon = null!;
    /// <summary>
    /// The showing under way, passed by reference to RestartRoutine so that two routines do not
    /// drive the panel's opacity at once.
    /// </summary>
    private Routine? display;

    public static void Show(int level, int tokens, ProfileIconData? icon) => Existing?.Display(level, tokens, icon);

    protected override void OnCreate()
    {
        LevelupNotificationCanvas = Canvas
            .Create(Entity, "LevelUp", order: 19)
            .Box(Tint, 20)
            .At(Anchor.Top, 0, 150)
            .Sized(420, 150)
            .Hidden();
        levelText = LevelupNotificationCanvas
            .Value("", Theme.TitleSize, Color.White)
            .At(Anchor.Top, 0, 16)
            .Sized(400, 56);
        rewardToken = LevelupNotificationCanvas.Group("Token").At(Anchor.Center).Sized(140, 48);
        rewardToken.Icon("hud/token", 40).At(Anchor.Left);
        tokenText = rewardToken.Value("", Theme.BodySize, Color.White, Anchor.Left).At(Anchor.Left, 48).Sized(90, 48);
        rewardProfileIcon = LevelupNotificationCanvas.Icon(null, 56);
    }

    private void Display(int level, int tokens, ProfileIconData? icon)
    {
        Sfx.Play("mlevelup");
        // Formatted inside the delegate, so the wording follows the language in use when it is
        // called.
        levelText.Writer = () => LanguageText.Format("Level <color=#FFFF77>{0}</color>", level);
        // With no tokens the whole group, icon and number, is hidden; the number is still written
        // below but not seen.
        rewardToken.Visible = tokens > 0;
        tokenText.Text = $"{tokens}";
        // Alone, the token stands at the centre; with a profile icon it moves 60 to the left,
        // leaving room for the icon at 70 to the right.
        var tokenPosition = icon is null ? tokenOnlyPosition : tokenWithIconPosition;
        rewardToken.At(Anchor.Center, tokenPosition.X, tokenPosition.Y);
        rewardProfileIcon.Visible = icon is not null;
        // Without an icon the sprite is cleared too, so one from an earlier level does not stay on
        // the hidden widget.
        rewardProfileIcon.At(Anchor.Center, profileIconPosition.X, profileIconPosition.Y).Sprite = icon?.sprite;
        // Comes last, so the texts and positions are already those of the new level when the panel
        // starts to appear.
        RestartRoutine(ref display, Run());
    }

    /// <summary>
    /// Takes about 0.5 + 2 + 0.5 = 3 seconds. Opacity is set to 0 together with visibility, so a
    /// notice that interrupts another fades in from nothing instead of starting at the opacity left
    /// over.
    /// </summary>
    private IEnumerable<Wait> Run()
    {
        (LevelupNotificationCanvas.Visible, LevelupNotificationCanvas.Opacity) = (true, 0);
        yield return Wait.Tween(FadeSeconds, progress => LevelupNotificationCanvas.Opacity = progress);
        yield return Wait.RealSeconds(HoldSeconds);
        // The progress is turned round for the way out: at a quarter of the fade the opacity is
        // 0.75, and at its end 0.
        yield return Wait.Tween(FadeSeconds, progress => LevelupNotificationCanvas.Opacity = 1 - progress);
        LevelupNotificationCanvas.Visible = false;
    }
}
