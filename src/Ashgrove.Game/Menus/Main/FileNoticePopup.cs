namespace Ashgrove.Game.Menus;

/// <summary>Tells the player, once, of each file that the game set aside or ignored, with where it was kept.</summary>
internal sealed class FileNoticePopup(Widget canvas) : Component
{
    private const float Width = 1200;

    /// <summary>The title, the button and the margins; each notice adds its lines below.</summary>
    private const float BaseHeight = 300;
    private const float NoticeHeight = 120;
    private const float MostHeight = 880;

    public static void AddTo(Widget canvas) => canvas.Entity.Add(new FileNoticePopup(canvas));

    protected override void OnFrame()
    {
        if (FileNotices.HasAny)
            Open(FileNotices.TakeAll());
    }

    private void Open(List<string> texts)
    {
        var height = MathF.Min(BaseHeight + NoticeHeight * texts.Count, MostHeight);
        var popup = new Popup(canvas, "파일 안내", Width, height);
        popup.Content.Value(string.Join("\n\n", texts), align: Anchor.TopLeft).Fill(Theme.Gap, Theme.Gap, Theme.Gap, 0);
        popup.AddConfirm("확인", popup.Close);
        popup.Closed += () => popup.Root.Entity.Destroy();
        popup.Open();
    }
}
