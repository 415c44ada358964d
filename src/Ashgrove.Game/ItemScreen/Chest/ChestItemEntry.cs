namespace Ashgrove.Game.ItemScreen;

/// <summary>A cell of the chest screen. A click moves one item, holding moves more as a gauge fills, and Shift moves all.</summary>
public sealed class ChestItemEntry : Button
{
    private const float CellSize = 114;

    private const float TapSeconds = 0.15f;
    private const float MinHoldSeconds = 0.4f;
    private const float MaxHoldSeconds = 0.8f;
    private const int LongestHoldCount = 100;

    private (ItemStack Stack, int Movable, float Start)? press;

    public ChestItemEntry()
        : base("ui/round") => (Color, BorderScale) = (Theme.Control, 0.5f);

    public required Func<ItemStack?> Stack { get; init; }

    /// <summary>The most that one press can move.</summary>
    public required Func<Item, int> MovableCount { get; init; }

    public required Action<Item, int> Move { get; init; }

    private float Progress =>
        press is var (_, movable, start)
            ? Maths.Clamp01(
                (Time.RealNow - start)
                    / Maths.Lerp(MinHoldSeconds, MaxHoldSeconds, Maths.InverseLerp(2, LongestHoldCount, movable))
            )
            : 0;

    /// <summary>Moves one item, or with Shift all that it can.</summary>
    public void MoveAtOnce()
    {
        if (Stack() is var (item, _) && UIChest.Instance.MayEdit() && MovableCount(item) is > 0 and var movable)
            Move(item, Input.IsDown(Key.Shift) ? movable : 1);
    }

    protected override void OnCreate()
    {
        this.Sized(CellSize, CellSize);
        this.Add(new Image("ui/round") { FillsRadially = true, Color = Theme.Accent.WithAlpha(0.5f) }, "Gauge")
            .Fill(4)
            .Watch(() => Progress, (gauge, share) => gauge.FillAmount = share);
        this.Icon(null, 80)
            .Watch(
                () => Stack()?.item,
                (icon, item) => (icon.Sprite, icon.Opacity) = (item?.sprite, item is null ? 0 : 1)
            );
        this.Counter(() => Stack() is { count: > 1 } stack ? stack.count : null);
    }

    protected override void OnDisable() => press = null;

    protected override void OnPress()
    {
        press = null;
        if (Input.IsDown(Key.Shift))
            MoveAtOnce();
        else if (Stack() is { } stack && UIChest.Instance.MayEdit() && MovableCount(stack.item) is > 0 and var movable)
            press = (stack, movable, Time.RealNow);
    }

    /// <summary>A drag gives up the press and scrolls the list.</summary>
    protected override bool OnDrag(Vector2 delta)
    {
        press = null;
        return false;
    }

    protected override void OnRelease()
    {
        // Another viewer may have changed the slot during the press.
        if (press is var (stack, movable, start) && Stack()?.item == stack.item)
            Move(stack.item, Time.RealNow - start < TapSeconds ? 1 : Math.Max(1, Maths.CeilToInt(Progress * movable)));
        press = null;
    }
}
