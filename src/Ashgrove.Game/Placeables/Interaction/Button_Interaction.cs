/*
 * Builds the play screen's row of buttons around whatever PlaceableObjectFinder targets. The
 * interact button calls the target's own action through IInteractable. The delete button's click
 * does nothing: OnFrame times how long its command is held, then hands the target to
 * Button_ObjectDelete, which OnCreate adds to the same entity.
 */
namespace Ashgrove.Game.Placeables;

/// <summary>The buttons that use the targeted object and, held down, ask to dismantle it.</summary>
public sealed class Button_Interaction : Manager<Button_Interaction>
{
    private const float DeleteHoldSeconds = 0.5f;

    /// <summary>
    /// Counted in real time; 0.25 of the 0.5 seconds fills half of the delete button's ring.
    /// </summary>
    private float heldSeconds;

    private static PlaceableObjectFinder Finder => PlaceableObjectFinder.Instance;
    private static InteractionIconEnum Icon =>
        (Finder.Target as IInteractable)?.InteractionIcon ?? InteractionIconEnum.None;

    /// <summary>
    /// False without a target, and while one is held, so a ridden vehicle can't be dismantled.
    /// </summary>
    private static bool CanDelete =>
        Finder.Held is null
        && (Finder.TargetedObjectScript?.IsDeleteable ?? Finder.TargetedCloneScript?.IsDeleteable ?? false);

    protected override void OnCreate()
    {
        ActionRow.AddTo("Interaction", AddButtons).ShownWhile(() => Finder.Target is not null);
        Entity.Add(new Button_ObjectDelete());
    }

    private void AddButtons(Widget row)
    {
        var delete = row.KeyButton("interaction/X", Command.Delete, () => { }).ShownWhile(() => CanDelete);
        delete
            .Add(new Image("ui/round") { Color = Theme.Danger.WithAlpha(0.55f), BorderScale = 0.5f })
            .Watch(() => heldSeconds / DeleteHoldSeconds, (fill, share) => fill.FillAmount = share);
        // An icon of Craft with kind K draws interaction/Craft_K, and without a kind
        // interaction/Craft.
        row.KeyButton(null, Command.Interact, Interact, ActionRow.MainSize)
            .ShownWhile(() => Finder.Target is IInteractable)
            .Icon(null, 0.65f * ActionRow.MainSize)
            .Watch(
                () => (Icon, (Finder.Target as IInteractable)?.InteractionIconKind),
                (image, icon) =>
                    image.Sprite = icon.InteractionIconKind is { } kind
                        ? $"interaction/{icon.Icon}_{kind}"
                        : $"interaction/{icon.Icon}"
            );
    }

    protected override void OnFrame()
    {
        var isHeld = CanDelete && UICanvasManager.IsShowing(Screens.Play) && KeyBindings.IsDown(Command.Delete);
        // One frame without the key, the play screen or a deletable target restarts the count from
        // zero.
        heldSeconds = isHeld ? heldSeconds + Time.RealDelta : 0;
        // The count is above zero only if CanDelete held this frame, which needs a target, so the
        // target isn't null here.
        if (heldSeconds >= DeleteHoldSeconds)
            Button_ObjectDelete.Instance.Ask(Finder.Target!);
    }

    private static void Interact() => (Finder.Target.OrNull() as IInteractable)?.InteractAction();
}
