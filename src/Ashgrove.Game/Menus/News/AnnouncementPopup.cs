/*
 * Shows announcements in a list beside a reading pane, and tracks whether any are unread.
 * LoadAnnouncementIds fetches quietly to set HasUnread, while LoadAnnouncements opens the popup,
 * fetches the longer list and fills it. Choosing an entry shows it and records its id in the saved
 * profile, from which IsRead is answered. Both loads wait on the network, so each checks that its
 * widgets still exist before touching them.
 */
namespace Ashgrove.Game.Menus;

/// <summary>Lists the announcements, shows one, and remembers which have been read.</summary>
internal sealed class AnnouncementPopup
{
    private const float ListWidth = 440;
    private const float SpinnerDegreesPerSecond = 200;
    private const string ListLength = "100";

    private readonly Popup popup;
    private readonly Widget list;
    private readonly ScrollView pane;
    private readonly Label contentText;
    private readonly Image spinner;
    /// <summary>
    /// The list from the last successful LoadAnnouncementIds, which HasUnread is worked out from.
    /// The entries on show come from a separate fetch.
    /// </summary>
    private List<Announcement> current = [];
    private Announcement? shown;

    public AnnouncementPopup(Widget canvas)
    {
        popup = new Popup(canvas, "공지사항", 1520, 900);
        list = popup
            .Content.Group()
            .At(Anchor.TopLeft)
            .Sized(ListWidth, 668)
            .Add(new ScrollView(Layout.Column(8)))
            .Content;
        pane = popup
            .Content.Box(Theme.Panel)
            .Fill(ListWidth + Theme.Gap, 0, 0, 0)
            .Add(new ScrollView(Layout.Column(0)))
            .Fill(24);
        contentText = pane.Content.Value(align: Anchor.TopLeft).Row(0);
        (contentText.Grows, contentText.BlocksPointer) = (true, true);
        contentText.LinkClicked += link => App.Current.Platform.OpenWebAddress(link);
        // The angle comes from the clock and not from a step per frame, so the speed does not
        // depend on the frame rate: at 200 degrees a second a turn takes 1.8 seconds.
        spinner = popup
            .Content.Icon("ui/spinner", 96, Theme.Accent)
            .Watch(() => Time.RealNow, (icon, now) => icon.Entity.LocalRotation = -now * SpinnerDegreesPerSecond);
        popup.AddConfirm("닫기", popup.Close);
        // Reading happens while the popup is open, so the unread state is worked out again when it
        // closes.
        popup.Closed += CheckReadAllAnnouncements;
    }

    public bool HasUnread { get; private set; }

    public static Image AddDot(Widget parent, Func<bool> isShown) =>
        parent.Box(Color.FromBytes(180, 25, 25), 9).At(Anchor.Right, -20).Sized(18, 18).ShownWhile(isShown);

    public async Task LoadAnnouncementIds()
    {
        var (announcements, _) = await Announcement.Fetch();
        // A failed fetch keeps the previous list and unread state without telling the player, who
        // did not ask for this load.
        if (announcements is null || !list.IsAlive)
            return;
        current = announcements;
        CheckReadAllAnnouncements();
    }

    public async Task LoadAnnouncements()
    {
        spinner.Visible = true;
        popup.Open();
        var (announcements, answer) = await Announcement.Fetch(ListLength);
        // The player may have left the page or closed the popup during the wait. The answer is
        // then dropped, and no error message appears.
        if (!list.IsAlive || !popup.Root.Visible)
            return;

        spinner.Visible = false;
        if (announcements is not null)
        {
            SetAnnouncementUI(announcements);
            return;
        }

        popup.Close();
        UIMessage.Show("공지를 가져올 수 없습니다");
        Log.Error("공지 가져오기 실패: " + answer);
    }

    private void CheckReadAllAnnouncements() => HasUnread = current.Exists(announcement => !announcement.IsRead);

    private void SetAnnouncementUI(List<Announcement> announcements)
    {
        // Old entries go first, or a second opening would list everything twice.
        list.Entity.DestroyChildren();
        foreach (var announcement in announcements)
        {
            var entry = list.Tile($"Announcement{announcement.id}", () => SetAnnouncementContent(announcement))
                .Row(80)
                .SelectedWhile(() => shown == announcement);
            entry.Value(announcement.title ?? "", 24, align: Anchor.Left).Fill(20, 4, 48, 4);
            // The dot takes a condition, so it disappears once its entry is read, without
            // rebuilding the list.
            AddDot(entry, () => !announcement.IsRead);
        }

        // Fetch sorts by falling id, so the first entry is the newest, and showing it here marks
        // it read at once. An empty list shows a made-up entry with id -1 instead.
        SetAnnouncementContent(announcements.FirstOrDefault() ?? new(-1, LanguageText.GetText("공지사항이 없습니다.")));
    }

    private void SetAnnouncementContent(Announcement announcement)
    {
        (shown, pane.Scroll) = (announcement, 0);
        contentText.Text =
            $"<size=50>[{announcement.title}]</size>\n<size=30>{announcement.date}</size>\n\n<size=36>{announcement.content}</size>";
        // An entry already read needs no second id and no write to the disk.
        if (announcement.IsRead)
            return;
        OtherData.Current.readAnnouncementsId.Add(announcement.id);
        OtherDataManager.Instance.SaveOtherData();
    }
}
