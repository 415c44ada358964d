namespace Ashgrove.Game.Placeables;

/// <summary>
/// The panel of the targeted object, in the weapon panel's corner in its place: its health, and its fuel, ammunition or
/// charge; for a motorcycle, the oil that its rider carries alone.
/// </summary>
public sealed class ObjectInspector : Component
{
    private const float TextLeft = 112;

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

    protected override void OnCreate()
    {
        var panel = UICanvasManager
            .RootOf(Screens.Play)
            .Panel()
            .At(Anchor.BottomRight, -Theme.Margin, Theme.Margin)
            .Sized(340, PanelHeight)
            .ShownWhile(() => Subject.Item is not null);
        panel.Icon(null, 84).At(Anchor.Left, 16).Watch(() => Subject.Item, (icon, item) => icon.Sprite = item?.sprite);
        panel
            .Value(
                () => Subject.Item,
                item => LanguageText.GetText(item?.Name ?? ""),
                Theme.SmallSize,
                align: Anchor.Left
            )
            .At(Anchor.TopLeft, TextLeft, -12)
            .Sized(212, 32);
        AddGauge(panel, "TargetHealth", "Obj_Gauge0", -50, Theme.Good, () =>
            (Target is IMotorcycle ? null : (Sprite)"hud/health", Subject.Health)
        );
        AddGauge(panel, "TargetStore", "Obj_Gauge1", -80, Theme.Accent, () => StoreOf(Target));
        AddCarriedFuel(panel);
        ButtonScaleManager.Scale(SettingKeys.EdgeUiScale, panel);
    }

    /// <summary>A motorcycle has no tank: it burns the oil that its rider carries.</summary>
    private static void AddCarriedFuel(Widget panel)
    {
        var row = AddRow(panel, -50).ShownWhile(() => Target is IMotorcycle);
        row.Icon(Catalogue.Item(ItemIds.Oil).sprite, 26).At(Anchor.Left);
        row.Value(
                () => InventoryFunctions.Instance.GetItemCount(ItemIds.Oil),
                count => $"x{count}",
                Theme.SmallSize,
                align: Anchor.Left
            )
            .Fill(36, 0, 0, 0);
    }

    private static Widget AddRow(Widget panel, float top) =>
        panel.Group().At(Anchor.TopLeft, TextLeft, top).Sized(212, 26);

    private static void AddGauge(
        Widget panel,
        string name,
        string gauge,
        float top,
        Color color,
        Func<(Sprite? Icon, float Share)> read
    )
    {
        var row = panel
            .Group(name)
            .At(Anchor.TopLeft, TextLeft, top)
            .Sized(212, 26)
            .ShownWhile(() => read().Icon is not null);
        row.Icon(null, 26).At(Anchor.Left).Watch(() => read().Icon, (icon, sprite) => icon.Sprite = sprite);
        row.HalvedGauge(gauge, color, () => Maths.Clamp01(read().Share)).At(Anchor.Right).Sized(176, 16);
    }
}
