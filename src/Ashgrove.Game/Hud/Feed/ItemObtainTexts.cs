namespace Ashgrove.Game.Hud;

/// <summary>Names what the player has picked up, one floating line after another, and faster when many are waiting.</summary>
public sealed class ItemObtainTexts : Component
{
    private const int TextCount = 8;
    private const float EffectDuration = 0.9f;
    private const float RiseShare = 0.2f;
    private const float FallDistance = 250;
    private const float AddIntervalDefault = 0.25f;
    private const float AddIntervalMin = 0.12f;

    private readonly Queue<ItemStack> waiting = [];
    private readonly Stack<Label> free = [];
    private float nextTime;

    protected override void OnStart()
    {
        while (free.Count < TextCount)
            free.Push(UICanvasManager.RootOf(Screens.Play).Value().Sized(600, 40).Hidden());
        InventoryFunctions.Instance.OnItemObtain += waiting.Enqueue;
    }

    protected override void OnFrame()
    {
        if (
            Time.Now < nextTime
            || free.Count == 0
            || !UICanvasManager.IsShowing(Screens.Play)
            || !waiting.TryDequeue(out var stack)
        )
            return;
        StartRoutine(Float(free.Pop(), stack));
        nextTime =
            Time.Now
            + (
                waiting.Count <= 5
                    ? AddIntervalDefault
                    : Maths.Lerp(AddIntervalDefault, AddIntervalMin, waiting.Count / 15f)
            );
    }

    private IEnumerable<Wait> Float(Label label, ItemStack stack)
    {
        (label.Text, label.Visible, label.HasShadow) = (
            $"{LanguageText.GetText(stack.item.Name)} x{stack.count}",
            true,
            true
        );
        yield return Wait.Tween(EffectDuration, progress =>
        {
            var (rise, fall) = (Maths.InverseLerp(0, RiseShare, progress), Maths.InverseLerp(RiseShare, 1, progress));
            label.Entity.LocalScale = new Vector2(1 + 0.1f * rise - 0.4f * fall);
            label.Opacity = EasingFunction.EaseOutQuad(0, 1, rise) - fall * fall;
            label.Offset = new Vector2(280, -FallDistance * progress * progress * progress);
        });
        label.Visible = false;
        free.Push(label);
    }
}
