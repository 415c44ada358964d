/*
 * Turns a pointer drag into a set of placed objects. A press starts the box, each frame rebuilds
 * the selection from what lies under it, and the release either accepts the result or waits for a
 * new drag. An accepted selection hides the widget and raises Confirmed, after which listeners
 * read SelectedObjects. Mode should be set before the widget is enabled, since the prompt is
 * written then.
 */
namespace Ashgrove.Game.Commands;

/// <summary>Selects the placed objects under a rectangle that is dragged over the screen. It hides once a selection stands.</summary>
public sealed class CheatMode_DragObjectSelector(Label textUI) : Widget
{
    public const int MaxSelectionCount = 150;

    private const float minDragDistance = 10;

    private readonly List<Hit> hits = [];
    /// <summary>
    /// A set, so an object hit through several colliders counts once.
    /// </summary>
    private readonly HashSet<Entity> selectedObjects = [];
    private readonly List<SpriteView> highlighted = [];
    private Image dragBox = null!;
    private Vector2 dragStart;
    private int shownCount;

    public event Action? Confirmed;

    public CheatPlacingMode Mode { get; set; }
    public IReadOnlyCollection<Entity> SelectedObjects => selectedObjects;

    private Rect Dragged => Rect.FromCorners(dragStart, Input.Pointer);

    public void ClearSelection()
    {
        ClearHighlight();
        selectedObjects.Clear();
    }

    protected override void OnCreate()
    {
        dragBox = this.Box(Theme.Energy.WithAlpha(0.2f), radius: 4).Hidden();
        dragBox.Outline(Theme.Energy).BorderScale /= 2;
    }

    protected override void OnEnable() => AwaitDrag();

    /// <summary>
    /// A count of -1 matches no selection, so the first frame of the drag writes the text even for
    /// 0 objects.
    /// </summary>
    protected override void OnPress() => (dragStart, dragBox.Visible, shownCount) = (Input.Pointer, true, -1);

    protected override void OnFrame()
    {
        if (dragBox.Visible)
            FollowDrag();
    }

    protected override void OnRelease()
    {
        if (!dragBox.Visible || !IsRunning)
            return;
        FollowDrag();
        // Both an empty selection and one of 151 or more are dropped, and the prompt returns.
        if (selectedObjects.Count is 0 or > MaxSelectionCount)
        {
            AwaitDrag();
            return;
        }

        // Only the outlines go; the selected objects stay for the deletion that follows.
        if (Mode == CheatPlacingMode.Destroy)
            ClearHighlight();
        (dragBox.Visible, Visible) = (false, false);
        Confirmed?.Invoke();
    }

    private void AwaitDrag()
    {
        ClearSelection();
        dragBox.Visible = false;
        textUI.Color = Color.White;
        textUI.Key = (
            Mode == CheatPlacingMode.Copy
                ? "화면을 드래그하여 복사할 설치물의 범위를 선택하세요"
                : "화면을 드래그하여 파괴할 설치물의 범위를 선택하세요"
        );
    }

    private void FollowDrag()
    {
        dragBox.At(Anchor.BottomLeft, Dragged.X, Dragged.Y).Sized(Dragged.Width, Dragged.Height);
        ClearSelection();
        // Measured on the diagonal: 6 by 8 gives 10 and selects, while a plain click selects
        // nothing.
        if (Dragged.Size.Length() >= minDragDistance)
            SelectWithin(Dragged);
        if (shownCount == selectedObjects.Count)
            return;

        shownCount = selectedObjects.Count;
        // The writer captures this local, so its text does not follow later changes of the field.
        var count = shownCount;
        textUI.Writer = () => $"{LanguageText.GetText("선택된 설치물: ")}{count}/{MaxSelectionCount}";
        textUI.Color = shownCount <= MaxSelectionCount ? new Color(0, 1, 0) : new Color(1, 0, 0);
    }

    private void SelectWithin(Rect area)
    {
        var camera = PlayerGeneral.Instance.PlayerCameraFunctions.Cam;
        // The canvas height spans twice the camera size in world units. With size 10 and a canvas
        // 1000 high, 200 canvas units become 4 world units.
        var size = area.Size * (2 * camera.Size / Canvas.Size.Y);
        Physics.OverlapBox(
            camera.CanvasToWorld(area.Center),
            Vector2.Max(size, new Vector2(0.01f)),
            camera.Entity.Rotation,
            Layers.PlacedObjects,
            hits,
            triggers: true
        );
        foreach (var hit in hits)
        {
            // Objects tagged as map placed are left out. Add runs before the sprite lookup, so an
            // object without a sprite is still selected, only without an outline.
            if (
                hit.Entity.Tag != Tags.MapPlaced
                && selectedObjects.Add(hit.Entity)
                && hit.Entity.FindInChildren<SpriteView>() is { } view
            )
            {
                view.Outline = Theme.Energy;
                highlighted.Add(view);
            }
        }
    }

    private void ClearHighlight()
    {
        foreach (var view in highlighted)
            view.Outline = Color.Clear;
        highlighted.Clear();
    }
}
