/*
 * Moves one door panel to match an open flag that every barrier in the scene shares.
 * InteractAction or a network caller sets the flag through ApplyOpenStateLocally, and each
 * barrier's OnFrame compares it with its own isOpen and slides open or snaps shut. OnEnable takes
 * the flag's state at once, without the slide or the sound. Settle is the one place that brings
 * panel, lamp and collider into agreement.
 */
namespace Ashgrove.Game.Facility;

/// <summary>A sliding door that a keycard opens, and with it all the others. They stay open until the game is loaded anew.</summary>
public sealed class ResearchFacilityBarrier(Entity movingPanel, Collider physicalCollider, StatusLamp lamp)
    : ResearchFacilityMapObject
{
    private const float Width = 2 * FacilityPlan.CellSize;
    private const float Thickness = 0.6f;
    private const float SlideDuration = 0.35f;

    private bool isOpen;

    public override InteractionIconEnum InteractionIcon => isOpen ? InteractionIconEnum.None : InteractionIconEnum.Key;

    private static Vector2 OpenLocalOffset => new(Width, 0);
    private static SharedState Shared => Scene.Current.Slot<SharedState>();

    public static void ApplyOpenStateLocally(bool open) => Shared.DesiredOpenState = open;

    public override void InteractAction()
    {
        // The keycard is counted but not taken. In a session with other players the door waits for
        // the shared flag to change, since this branch sends a request and moves nothing itself.
        if (isOpen)
            return;
        if (InventoryFunctions.Instance.GetItemCount(ItemIds.Keycard) < 1)
            UIMessage.Show("키카드가 필요합니다");
        else if (Session.IsSinglePlayer)
            ApplyOpenStateLocally(true);
        else if (MResearchFacilitySyncer.Existing is { } facility)
            facility.RequestOpenResearchFacilityBarrier();
        else
            Log.Error("[ResearchFacilityBarrier] 방벽 열기 요청을 보낼 MPlayerManager가 없습니다.");
    }

    internal static void AddTo(Entity root)
    {
        var panel = Dress(root, "facility/barrier");
        root.Layer = Layers.Placed;
        root.AddChild("Housing", OpenLocalOffset).Add(new SpriteView("facility/barrier_housing") { Order = 1 });
        var body = root.Add(new BoxCollider(Width, Thickness));
        root.Add(new ResearchFacilityBarrier(panel.Entity, body, new StatusLamp(root, new Vector2(-Width / 2, 0))));
    }

    protected override void OnEnable() => Settle(Shared.DesiredOpenState);

    protected override void OnFrame()
    {
        if (isOpen == Shared.DesiredOpenState)
            return;
        // A slide still running must end here, or it would go on to settle the door open after the
        // flag had gone back to closed.
        StopRoutines();
        if (isOpen)
            Settle(open: false);
        else
            StartRoutine(SlideOpen());
    }

    private IEnumerable<Wait> SlideOpen()
    {
        // Set before the first wait, so that OnFrame sees the flag matched and does not start a
        // second slide. The collider still blocks the way until Settle runs at the end.
        isOpen = true;
        Sfx.PlayAt("facility_barrier", Position);
        // Each step counts its frame's time first, so the panel moves in the frame it is opened.
        var start = movingPanel.LocalPosition;
        for (var elapsed = 0f; elapsed < SlideDuration; )
        {
            elapsed += Time.Delta;
            movingPanel.LocalPosition = Vector2.Lerp(start, OpenLocalOffset, Maths.Clamp01(elapsed / SlideDuration));
            yield return Wait.NextFrame;
        }
        Settle(open: true);
    }

    private void Settle(bool open)
    {
        (isOpen, movingPanel.LocalPosition) = (open, open ? OpenLocalOffset : Vector2.Zero);
        lamp.Show(open ? Theme.Good : Theme.Danger);
        // The collider is on exactly when the door is closed, so Enabled differing from open means
        // it is already right. Returning then spares the field of view a needless geometry notice.
        if (physicalCollider.Enabled != open)
            return;
        physicalCollider.Enabled = !open;
        FovSystem.NotifyWorldGeometryChanged();
    }

    private sealed class SharedState
    {
        public bool DesiredOpenState;
    }
}
