/*
 * Polls the watcher count for the local player's slot each frame and touches the widgets only when
 * it changes. OnStart switches the component off in single player and for anyone who did not join
 * as a player. Otherwise Initialize must first learn the local slot, at once or when the roster
 * reports the local player ready, and until then OnFrame does nothing.
 */
using System.Globalization;

namespace Ashgrove.Game.Multiplayer;

/// <summary>Tells a player how many spectators are watching: an eye and a number, shown only while someone does.</summary>
public sealed class SpectateCountDisplay : Component
{
    /// <summary>
    /// Starts at 255 so that a first count of 0 still differs and is applied once, hiding the box;
    /// further zeros are then skipped.
    /// </summary>
    private byte cachedCount = byte.MaxValue;
    private int localSlotIndex = -1;
    private bool isInitialized;
    private MPlayerManager? roster;

    public required Widget container { get; init; }
    public required Label countText { get; init; }

    public static SpectateCountDisplay AddTo(Widget screen)
    {
        // The counter lives beside the box that it shows and hides.
        var place = screen.Group("Watchers").At(Anchor.TopRight, -Theme.Margin, -Theme.Margin - 120).Sized(104, 48);
        var box = place.Panel().Fill().Hidden();
        box.Icon("console/camera", 30).At(Anchor.Left, 14);
        var count = box.Value("", Theme.BodySize, align: Anchor.Left).Fill(54, 0, 8, 0);
        return place.Entity.Add(new SpectateCountDisplay { container = box, countText = count });
    }

    protected override void OnStart()
    {
        if (Session.IsSinglePlayer || PlayerTypeSelector.SelectedType != PlayerType.Player)
        {
            container.Visible = false;
            Enabled = false;
            return;
        }
        roster = MPlayerManager.Existing;
        if (roster is null)
            return;
        // Initialize runs either now or from the event, and its own flag makes a second call
        // harmless.
        if (roster.IsLocalPlayerReady)
            Initialize();
        else
            roster.OnLocalPlayerReady += Initialize;
    }

    protected override void OnDestroy()
    {
        // Taking off a handler that was never added, or that Initialize already removed, does
        // nothing in C#, so no record of the subscription is needed.
        if (roster is not null)
            roster.OnLocalPlayerReady -= Initialize;
    }

    public void Initialize()
    {
        if (isInitialized || roster is null)
            return;
        localSlotIndex = roster.LocalPlayer.slotIndex;
        isInitialized = true;
        roster.OnLocalPlayerReady -= Initialize;
    }

    protected override void OnFrame()
    {
        // The watchers are looked up each frame, so they may appear after this component has
        // started.
        if (!isInitialized || MSpectateWatchers.Existing is not { } watchers)
            return;
        var count = watchers.GetSpectateWatcherCount(localSlotIndex);
        if (count == cachedCount)
            return;
        cachedCount = count;
        container.Visible = count > 0;
        countText.Text = count > 0 ? count.ToString(CultureInfo.InvariantCulture) : "";
    }
}
