namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// The banner that shows every device of a room who took what share of a fallen boss. The host sends each kill once;
/// every device queues what it receives and slides the banners in from the left one after another.
/// </summary>
public sealed partial class BossfightResultUI : RoomService<BossfightResultUI>
{
    public const float Width = 640;
    private const float OffScreenGap = 100;

    // Clear of the column of room buttons along the left edge, and a gap below the level bar.
    private const float LeftOfRoomButtons = Theme.Margin + 76 + Theme.Gap;
    private static float BelowLevelBar => MExpBar.Bottom + Theme.Gap;
    private const float TitleHeight = 64;

    private const float RowGap = Theme.Gap / 2;

    /// <summary>The gap between the shorter rows of a crowded banner.</summary>
    private const float TightRowGap = 2;

    /// <summary>The least height of a shorter row, at which its text still reads.</summary>
    private const float LeastRowHeight = 28;

    private readonly Queue<ResultData> pendingResults = new();
    private readonly List<Entity> createdEntries = [];
    private Vector2 targetPosition;
    private Vector2 offScreenPosition;
    private bool isInitialized;
    private Widget rows = null!;

    public float slideInDuration { get; init; } = 0.5f;
    public float displayDuration { get; init; } = 5;
    public float slideOutDuration { get; init; } = 0.4f;

    public Widget bossfightResultCanvas { get; private set; } = null!;
    public Image imageRoot { get; private set; } = null!;
    public Label titleText { get; private set; } = null!;

    /// <summary>Makes a row under the title; the scene's own row unless a test gives another.</summary>
    public Func<Widget, Entity> EntryTemplate { get; init; } = panel => BossfightResultEntry.AddTo(panel).Entity;

    public bool isDisplaying { get; private set; }
    public IReadOnlyList<Entity> Entries => createdEntries;
    public int PendingCount => pendingResults.Count;

    protected override void OnCreate()
    {
        base.OnCreate();
        bossfightResultCanvas = Canvas.Create(Entity, "BossfightResult", order: 17).Hidden();
        // The banner slides in and out from under the room buttons' edge, never across the buttons.
        var lane = bossfightResultCanvas
            .Add(new Widget { ClipsChildren = true }, "Lane")
            .Fill(LeftOfRoomButtons, 0, 0, 0);
        imageRoot = lane.Panel(Theme.SolidPanel)
            .At(Anchor.TopLeft, 0, -BelowLevelBar)
            .Sized(Width, 120)
            .KeptClear(onlyLabels: true);
        rows = imageRoot.Group("Rows", Layout.Column(RowGap)).Fill(Theme.Gap);
        titleText = rows.Value("", Theme.HeadingSize).Sized(Width - 2 * Theme.Gap, TitleHeight);
        ClearEntries();
    }

    public override void OnSpawned() => InitializePositions();

    [RemoteCall(From.Host, To.All)]
    public partial void RPC_ShowBossfightResult(string bossNameKor, int bossLevel, string serializedEntries);

    /// <summary>On the host, once a kill, before the rewards are paid: shows the shares on every device.</summary>
    public void SendBossfightResult(
        string bossNameKor,
        int bossLevel,
        OrderedDictionary<PlayerHandle, float> contributionRatios
    )
    {
        if (!HasStateAuthority || MPlayerManager.Existing is not { } roster)
            return;
        var serialized = BossfightContributions.SerializeContributions(
            contributionRatios,
            roster.FindSlotIndexByPlayerHandle
        );
        RPC_ShowBossfightResult(bossNameKor, bossLevel, serialized);
    }

    private partial void OnRPC_ShowBossfightResult(
        string bossNameKor,
        int bossLevel,
        string serializedEntries,
        CallInfo call
    )
    {
        var entries = BossfightContributions.DeserializeContributions(serializedEntries);
        if (entries.Count == 0)
        {
            Log.Warning("[BossfightResultUI] 보스 처치 결과 데이터가 비어있습니다.");
            return;
        }
        ShowResult(new ResultData(bossNameKor, bossLevel, entries));
    }

    public void ShowResult(ResultData result)
    {
        pendingResults.Enqueue(result);
        if (!isDisplaying)
            StartRoutine(DisplayLoop());
    }

    private IEnumerable<Wait> DisplayLoop()
    {
        isDisplaying = true;
        while (pendingResults.TryDequeue(out var result))
        {
            InitializePositions();
            SetupUI(result);
            SetPanel(offScreenPosition);
            bossfightResultCanvas.Visible = true;
            yield return Wait.For(SlideAnimation(offScreenPosition, targetPosition, slideInDuration, useEaseOut: true));
            yield return Wait.Seconds(displayDuration);
            yield return Wait.For(
                SlideAnimation(targetPosition, offScreenPosition, slideOutDuration, useEaseOut: false)
            );
            bossfightResultCanvas.Visible = false;
            ClearEntries();
        }
        isDisplaying = false;
    }

    private void InitializePositions()
    {
        if (isInitialized)
            return;
        targetPosition = imageRoot.Offset;
        offScreenPosition = new Vector2(targetPosition.X - Width - OffScreenGap, targetPosition.Y);
        isInitialized = true;
    }

    private IEnumerable<Wait> SlideAnimation(Vector2 from, Vector2 to, float duration, bool useEaseOut)
    {
        SetPanel(from);
        yield return Wait.Tween(duration, t =>
            SetPanel(
                new Vector2(
                    useEaseOut
                        ? EasingFunction.EaseOutQuad(from.X, to.X, t)
                        : EasingFunction.EaseInQuad(from.X, to.X, t),
                    from.Y
                )
            )
        );
        SetPanel(to);
    }

    private void SetPanel(Vector2 position) => imageRoot.Offset = position;

    private void SetupUI(ResultData result)
    {
        ClearEntries();
        titleText.Source = () => Title(result.bossNameKor, result.bossLevel);
        var roster = MPlayerManager.Existing;
        var localSlot = roster is { IsLocalPlayerReady: true } ? roster.LocalPlayer.slotIndex : -1;
        var (rowHeight, gap) = RowsFor(result.entries.Count, RoomDown());
        rows.Layout = Layout.Column(gap);
        for (var i = 0; i < result.entries.Count; i++)
        {
            var (slot, ratio) = result.entries[i];
            var row = EntryTemplate(rows);
            createdEntries.Add(row);
            if (row.Find<BossfightResultEntry>() is not { } entry)
            {
                Log.Error("[BossfightResultUI] 엔트리 프리팹에 BossfightResultEntry 컴포넌트가 없습니다.");
                continue;
            }
            entry.FitTo(rowHeight);
            var player = roster?.Players[slot] ?? PlayerData.Reset(slot);
            entry.SetData(
                isLocalPlayer: slot == localSlot,
                isMVP: i == 0,
                BossfightResultEntry.GetProfileIconSprite(player.profileIconId),
                player.GetNicknameRichText(),
                ratio * 100
            );
        }
        imageRoot.Size = new Vector2(Width, TitleHeight + Theme.Gap * 2 + result.entries.Count * (rowHeight + gap));
    }

    /// <summary>
    /// The height of each row and the gap between them, for the room that the rows have: full rows while they fit, as
    /// in most rooms, and shorter ones, closer together, for as many fighters as a full room holds.
    /// </summary>
    private static (float Height, float Gap) RowsFor(int count, float room)
    {
        if (count * (BossfightResultEntry.Height + RowGap) <= room)
            return (BossfightResultEntry.Height, RowGap);
        return (Math.Clamp(room / count - TightRowGap, LeastRowHeight, BossfightResultEntry.Height), TightRowGap);
    }

    /// <summary>
    /// How far the rows may reach down the screen: to a gap above the highest panel of the HUD that stands under the
    /// banner, as the quick slots or the feed's lines, and at most to the screen's margin. The lines beside the player
    /// do not count: they move with him, and out of the banner's way, while it stays, and a guest often has his pay
    /// beside him as the banner comes.
    /// </summary>
    private float RoomDown()
    {
        var (left, right) = (LeftOfRoomButtons, LeftOfRoomButtons + Width);
        var top = Canvas.Size.Y - BelowLevelBar;
        var lowest = Theme.Margin;
        foreach (var panel in HudKeepOut.PanelsOf(Scene))
        {
            if (
                panel is { IsRunning: true, CanvasArea: var area }
                && !HudKeepOut.StandsBesideThePlayer(panel)
                && area.X < right
                && area.Max.X > left
                && area.Max.Y < top
            )
                lowest = MathF.Max(lowest, area.Max.Y + Theme.Gap);
        }
        return top - lowest - TitleHeight - Theme.Gap * 2;
    }

    public static string Title(string bossNameKor, int bossLevel)
    {
        var levelTag =
            bossLevel < 2 ? "" : $" <color=#{ChallengeSystem.GetBossLevelColorHex(bossLevel)}>Lv.{bossLevel}</color>";
        return LanguageText.GetText(bossNameKor) + levelTag + LanguageText.GetText(" 처치에 성공했습니다");
    }

    private void ClearEntries()
    {
        foreach (var row in createdEntries)
            row.Destroy();
        createdEntries.Clear();
        foreach (var child in rows.Entity.Children)
        {
            if (child.Find<BossfightResultEntry>() is not null)
                child.Destroy();
        }
    }
}
