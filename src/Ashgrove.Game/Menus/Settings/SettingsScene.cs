/*
 * Lays out the settings page as two columns of cards: general and sound on the left, graphics and
 * display sizes on the right. The cards store each change themselves, and this class adds only the
 * side effects that must be felt at once, such as volume and the size preview. Testers also get a
 * button that resets the profile.
 */
namespace Ashgrove.Game.Menus;

/// <summary>The player's settings. Each change is saved at once and confirmed with a message.</summary>
public static class SettingsScene
{
    private const float CardWidth = 760;
    /// <summary>
    /// Two cards and the margin between them.
    /// </summary>
    private const float PageWidth = 2 * CardWidth + Theme.Margin;
    private const int TesterCoins = 100000;

    public static Template Template { get; } = new(SceneNames.Settings, Build);

    private static void Build(Entity root)
    {
        var canvas = MenuScene.CreatePage(root, "설정");
        var page = canvas.PageBody(PageWidth);
        // Half of what the page leaves free is the left column's distance from the canvas edge,
        // given a centred page: a canvas of 1920 and a page of 1560 would give 180.
        var preview = canvas.Entity.Add(new ScalePreview(canvas, (Canvas.Size.X - PageWidth) / 2));
        AddGeneral(AddColumn(page, Anchor.TopLeft));
        AddDisplay(AddColumn(page, Anchor.TopRight), preview);
        MenuCursor.AddTo(page);
        canvas.VersionText();
        if (Version.isTester)
            canvas
                .Button("프로필 초기화", ResetProfile, Theme.Danger)
                .At(Anchor.BottomLeft, Theme.Margin, Theme.Margin);
    }

    private static Widget AddColumn(Widget page, Vector2 corner) =>
        page.Group("Column", Layout.Column(Theme.Margin)).At(corner, 0, -Theme.Margin).Sized(CardWidth, 800);

    private static void AddGeneral(Widget column)
    {
        var general = new SettingsCard(column, "일반");
        general.AddLanguages();
        general.AddSlider(SettingKeys.Sensitivity, "마우스 감도");

        var sound = new SettingsCard(column, "소리");
        // The card only stores the number; this handler makes the change audible while the slider
        // moves.
        sound.AddSlider(SettingKeys.BgmVolume, "배경음악").Changed += GlobalAudioPlayer.SetBGMVolume;
        var effects = sound.AddSlider(SettingKeys.SfxVolume, "효과음");
        effects.Changed += GlobalAudioPlayer.SetSFXVolume;
        // The sample sound waits for Committed, so it does not play at every step of a drag.
        effects.Committed += _ => Sfx.Play("itemget");
    }

    private static void AddDisplay(Widget column, ScalePreview preview)
    {
        var graphics = new SettingsCard(column, "그래픽");
        graphics.AddSwitch(SettingKeys.Shadow, "그림자");
        graphics.AddSwitch(SettingKeys.SixtyFrames, "60 프레임");
        graphics.AddSwitch(SettingKeys.AntiAliasing, "안티앨리어싱 (재시작 후 적용)");
        graphics.AddWholeSlider(SettingKeys.ChunkLoadRange, "청크 로드 범위");

        var sizes = new SettingsCard(column, "화면 크기");
        sizes.AddScaleSlider(SettingKeys.CameraScale, "카메라 확대");
        // The previews take the slider's raw value as the ghost's scale. The camera's scale has no
        // ghost, so its slider has no extra handler.
        sizes.AddScaleSlider(SettingKeys.EdgeUiScale, "상태 표시 크기").Changed += preview.ShowEdge;
        sizes.AddScaleSlider(SettingKeys.SideButtonsScale, "퀵슬롯 크기").Changed += preview.ShowButtons;
    }

    private static void ResetProfile()
    {
        OtherDataManager.Instance.ResetOtherData();
        // Current is read after the reset, so the coins go to the profile then in force, and the
        // save that follows includes them.
        OtherData.Current.coin = TesterCoins;
        OtherDataManager.Instance.SaveOtherData();
        UIMessage.Show("Otherdata가 초기화 되었습니다.");
    }
}
