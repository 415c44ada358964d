/*
 * Confirms a dismantling before it happens. OnCreate builds the window and keeps its picture and
 * refund label, Ask fills them for one object and shows the screen, and the footer either goes
 * home or runs Delete on the object that Ask stored.
 */
namespace Ashgrove.Game.Placeables;

/// <summary>The question before an object is dismantled.</summary>
public sealed class Button_ObjectDelete : Manager<Button_ObjectDelete>
{
    private Component? chosen;
    private Image picture = null!;
    private Label refund = null!;

    public void Ask(Component objectOrClone)
    {
        chosen = objectOrClone;
        // Anything but a real object or a networked copy fails the cast.
        var item = Catalogue.Item(
            (chosen as PlaceableObjectDefault)?.Id ?? ((MPlaceableObjectCloneDefault)chosen).ItemId
        );
        picture.Sprite = item.sprite;
        // The text is made when the label calls this, from the item captured here.
        refund.Writer = () =>
            item.Refund.Count > 0
                ? LanguageText.Format("돌려받는 재료: {0}", ItemStack.Describe(item.DestroyItems))
                : LanguageText.GetText("돌려받는 재료가 없습니다");
        UICanvasManager.Show(Screens.DeleteConfirmation);
    }

    protected override void OnCreate()
    {
        var screen = UICanvasManager.RootOf(Screens.DeleteConfirmation);
        screen.Shade();
        var window = screen.Window("이 설치물을 철거할까요?", 680, 440);
        picture = window.Icon(null, 128).At(Anchor.Top);
        refund = window.Value(color: Theme.Dim).At(Anchor.Top, 0, -144).Row(48);
        var footer = window.Footer();
        footer.Button("취소", UICanvasManager.ShowHome).KeyHint(Command.Back);
        footer.Button("철거", Delete, Theme.Danger).BoundTo(Command.Confirm).KeyHint(Command.Confirm);
    }

    /// <summary>
    /// The object may be gone by the time the player confirms, so it is checked again; then only
    /// the screen closes.
    /// </summary>
    private void Delete()
    {
        (chosen.OrNull() as PlaceableObjectDefault)?.DeleteObject();
        (chosen.OrNull() as MPlaceableObjectCloneDefault)?.DeleteObject();
        UICanvasManager.ShowHome();
    }
}
