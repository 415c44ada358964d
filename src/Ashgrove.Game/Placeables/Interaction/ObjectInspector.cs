namespace Ashgrove.Game.Placeables;

/// <summary>
/// The panel of the targeted object, in the weapon panel's corner in its place: its health, and its fuel, ammunition or
/// charge; for a motorcycle, the oil that its rider carries alone.
/// </summary>
public sealed class ObjectInspector : Component
{
    /// <summary>
    /// From the panel's left edge to its name and gauges, past the picture, the least width of those, and from them to
    /// its right edge, in canvas units.
    /// </summary>
    private const float TextLeft = 112;
    private const float LeastTextWidth = 212;
    private const float TextRight = 16;

    private static Component? Target => PlaceableObjectFinder.Instance.Target.OrNull();

    private static (Item? Item, float Health) Subject =>
        Target switch
        {
            PlaceableObjectDefault { WillEnableInspector: true } placed => (
                Catalogue.Find(placed.Id),
                placed.Hp / placed.MaxHp
            ),
            MPlaceableObjectCloneDefault { WillEnableInspector: true } copy => (
                Catalogue.Find(copy.ItemId),
                copy.Hp / copy.MaxHp
            ),
            _ => default,
        };

    /// <summary>
    /// The second gauge of a target, real or copy: its fuel, ammunition or charge, and the icon beside it. A copy's
    /// store is its fuel module's. A motorcycle has none: the oil that its rider carries shows instead. Of the turrets
    /// that hold cartridges only the shotgun shows its magazine here; a minigun's belt shows on its own head.
    /// </summary>
    public static (Sprite? Icon, float Share) StoreOf(Component? target) =>
        target switch
        {
            IMotorcycle => default,
            IFuelPowered burner => (burner.FuelItem.sprite, burner.Fuel / burner.MaxFuel),
            Battery battery => ((Sprite)"interaction/Charge", battery.Fuel / battery.Capacity),
            MPlaceableObjectCloneDefault copy when copy.TryGetSyncModule(out MPlaceableObjectSyncModule_Fuel? store) =>
                store.Gauge,
            MagazineTurretBody or MMagazineTurretBodyClone when !IsShotgunTurret(target) => default,
            IPlaceableChargeInspector charged => (charged.ChargeIcon, charged.ChargeProgress),
            _ => default,
        };

    private static bool IsShotgunTurret(Component target) =>
        target
            is PlaceableObjectDefault { Id: ItemIds.ShotgunTurret }
                or MPlaceableObjectCloneDefault { ItemId: ItemIds.ShotgunTurret };

    /// <summary>The height of the inspected object's panel, which takes the weapon's place, in canvas units.</summary>
    public const float PanelHeight = 120;

    /// <summary>
    /// The width of the panel at the panels' size now: wide enough that the longest name of an object, in either
    /// language, stands on one line at the size it is drawn, which the least size raises when the panels are small.
    /// Its gauges are as wide as the name's room.
    /// </summary>
    public static float WideWidth => TextLeft + TextWidth + TextRight;

    /// <summary>From a gauge's row's left edge to the gauge, past its icon.</summary>
    private const float GaugeLeft = 36;

    private static float TextWidth =>
        MathF.Max(LeastTextWidth, CornerWidth.WidestName(item => item.type == Item.ItemType.Place, NameSize));

    /// <summary>The size of the name, raised as the weapon's is, so that its capitals are inked as tall as any text.</summary>
    private static float NameSize =>
        ButtonScaleManager.ReadableSize(Theme.SmallSize, SettingKeys.EdgeUiScale, ButtonScaleManager.Capitals);

    protected override void OnCreate()
    {
        var width = TextWidth;
        var panel = UICanvasManager
            .RootOf(Screens.Play)
            .Panel()
            .At(Anchor.BottomRight, -Theme.Margin, Theme.Margin)
            .Sized(TextLeft + width + TextRight, PanelHeight)
            .ShownWhile(() => Subject.Item is not null);
        panel.Icon(null, 84).At(Anchor.Left, 16).Watch(() => Subject.Item, (icon, item) => icon.Sprite = item?.sprite);
        panel
            .Value(() => Subject.Item, item => LanguageText.GetText(item?.Name ?? ""), NameSize, align: Anchor.Left)
            .At(Anchor.TopLeft, TextLeft, -12)
            .Sized(width, 32);
        AddGauge(AddRow(panel, "TargetHealth", -50, width), "Obj_Gauge0", Theme.Good, () =>
            (Target is IMotorcycle ? null : (Sprite)"hud/health", Subject.Health)
        );
        AddGauge(AddRow(panel, "TargetStore", -80, width), "Obj_Gauge1", Theme.Accent, () => StoreOf(Target));
        AddCarriedFuel(AddRow(panel, "CarriedFuel", -50, width));
        ButtonScaleManager.Scale(SettingKeys.EdgeUiScale, panel);
    }

    /// <summary>A motorcycle has no tank: it burns the oil that its rider carries.</summary>
    private static void AddCarriedFuel(Widget row)
    {
        row.ShownWhile(() => Target is IMotorcycle);
        row.Icon(Catalogue.Item(ItemIds.Oil).sprite, 26).At(Anchor.Left);
        row.Value(
                () => InventoryFunctions.Instance.GetItemCount(ItemIds.Oil),
                count => $"x{count}",
                Theme.SmallSize,
                align: Anchor.Left
            )
            .Fill(GaugeLeft, 0, 0, 0);
    }

    private static Widget AddRow(Widget panel, string name, float top, float width) =>
        panel.Group(name).At(Anchor.TopLeft, TextLeft, top).Sized(width, 26);

    private static void AddGauge(Widget row, string gauge, Color color, Func<(Sprite? Icon, float Share)> read)
    {
        row.ShownWhile(() => read().Icon is not null);
        row.Icon(null, 26).At(Anchor.Left).Watch(() => read().Icon, (icon, sprite) => icon.Sprite = sprite);
        row.HalvedGauge(gauge, color, () => Maths.Clamp01(read().Share))
            .At(Anchor.Right)
            .Sized(row.Size.X - GaugeLeft, 16);
    }
}
