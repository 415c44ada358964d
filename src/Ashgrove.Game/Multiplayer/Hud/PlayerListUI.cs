namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// Who is in the room: a row for each player and spectator in slot order, administrators left out, then empty rows up
/// to the room's capacity. It reads the roster afresh twice a second while it is shown, and reuses its rows.
/// </summary>
public sealed class PlayerListUI : Component
{
    public const float Width = 520;

    private readonly List<PlayerListEntry> entries = [];
    private float refreshTimer;

    /// <summary>Makes a row under the container.</summary>
    public required Func<Widget, Entity> EntryTemplate { get; init; }

    public required Widget contentParent { get; init; }

    /// <summary>The framed box around the rows, which shows and hides the list.</summary>
    public required Widget panel { get; init; }
    public float refreshInterval { get; init; } = 0.5f;

    public IReadOnlyList<PlayerListEntry> Entries => entries;

    /// <summary>The list on a screen of the room, hidden until its button or key opens it.</summary>
    public static PlayerListUI AddTo(Widget screen, Widget buttons)
    {
        var panel = screen
            .Panel(Theme.SolidPanel)
            .At(Anchor.TopRight, -Theme.Margin, -Theme.Margin - 180)
            .Sized(Width, 0)
            .Hidden();
        var rows = panel.Group("Rows", Layout.Column(Theme.Gap / 2)).Fill(Theme.Gap);
        var list = panel.Entity.Add(
            new PlayerListUI
            {
                EntryTemplate = PlayerListEntry.AddTo,
                contentParent = rows,
                panel = panel,
            }
        );
        buttons.KeyButton("lobby/player", Command.PlayerList, list.Toggle);
        return list;
    }

    public bool IsShown => panel.Visible;

    public void Toggle()
    {
        panel.Visible = !panel.Visible;
        if (!panel.Visible)
            return;
        refreshTimer = 0;
        RefreshPlayerList();
    }

    protected override void OnFrame()
    {
        if (!panel.Visible)
            return;
        refreshTimer += Time.Delta;
        if (refreshTimer < refreshInterval)
            return;
        refreshTimer = 0;
        RefreshPlayerList();
    }

    public void RefreshPlayerList()
    {
        if (MPlayerManager.Existing is not { } roster)
            return;
        var present = 0;
        foreach (var player in roster.Players)
        {
            if (player.IsOccupied && player.playerType != PlayerType.Admin)
                present++;
        }
        var needed = Math.Max(present, roster.CurrentMaxPlayerSlots + roster.CurrentMaxSpectatorSlots);
        while (entries.Count < needed)
        {
            var row = EntryTemplate(contentParent);
            entries.Add(row.Find<PlayerListEntry>() ?? row.Add(new PlayerListEntry()));
        }
        var shown = 0;
        foreach (var player in roster.Players)
        {
            if (player.IsOccupied && player.playerType != PlayerType.Admin)
                Show(entries[shown++], player);
        }
        for (; shown < needed; shown++)
            Show(entries[shown], PlayerData.Reset(shown));
        for (var i = needed; i < entries.Count; i++)
            entries[i].Entity.Find<Widget>()!.Visible = false;
        panel.Size = new Vector2(Width, Theme.Gap * 2 + needed * (PlayerListEntry.Height + Theme.Gap / 2));
    }

    private static void Show(PlayerListEntry entry, PlayerData player)
    {
        entry.Entity.Find<Widget>()!.Visible = true;
        entry.UpdateEntry(player);
    }
}
