namespace Ashgrove.Game.Hud;

/// <summary>
/// The panel of the equipped weapon. A melee weapon's shows its picture and its cooldown; any other weapon's shows
/// its picture, its magazine as a gauge and as "loaded/magazine", the ammunition carried with its picture, and a
/// second gauge while the weapon reloads, draws or spins up. The corner shows one panel at a time: while the player
/// targets an object, this one gives way to the object's, or to none for an object that shows no panel. While a boss
/// is fought it folds to a narrow panel of the picture, the gauge and a ranged weapon's magazine and ammunition carried,
/// which stands at the foot of the column of quick slots and leaves the fight more room.
/// </summary>
public sealed class InspectorManager : Manager<InspectorManager>
{
    /// <summary>The height of the weapon's panel in the lower right corner, in canvas units.</summary>
    public const float PanelHeight = 112;

    /// <summary>
    /// The width of the weapon's panel, and of a targeted object's in its place, in canvas units, at least: see
    /// <see cref="WideWidth"/>.
    /// </summary>
    public const float PanelWidth = 340;

    /// <summary>The width of the panel folded in a fight, in canvas units: a ranged weapon's "30/30" still fits.</summary>
    public const float FoldedWidth = 144;

    private const float IconLeft = 16;
    private const float IconRise = 6;
    private const float IconSize = 96;

    /// <summary>
    /// The picture of a ranged weapon in the folded panel, in canvas units, and the top of the magazine under it: the
    /// two stand one above the other, rather than the figures over the picture, and the ammunition carried beside the
    /// picture, its own picture over the count.
    /// </summary>
    private const float FoldedIconSize = 52;
    private const float FoldedMagazineTop = 58;
    private const float FoldedReserveLeft = FoldedIconLeft + FoldedIconSize + 4;
    private const float FoldedIconLeft = 10;
    private const float AmmoIconSize = 28;
    private const float FoldedAmmoIconSize = 18;

    /// <summary>The size of a melee weapon's name, which the panels' size raises as it does the panel's other texts.</summary>
    private const float NameSize = 26;

    /// <summary>From the left edge of the wide panel to its texts, past the picture, and from its texts to its right edge.</summary>
    private const float TextLeft = 116;
    private const float TextRight = 20;

    private float wideWidth;
    private Label name = null!;
    private Label magazine = null!;
    private Label reserveCount = null!;
    private Widget reserveIcon = null!;

    private static bool IsFought => BossHpBar.Existing?.ShownArea is not null;

    private static WeaponReadout Readout => AttackManager.Instance.Attack?.Readout ?? default;

    private static bool IsMelee => PlayerEquipment.Weapon?.type_detailed == Item.ItemType_Detailed.Weapon_Melee;

    protected override void OnCreate()
    {
        wideWidth = WideWidth;
        var panel = UICanvasManager
            .RootOf(Screens.Play)
            .Panel()
            .At(Anchor.BottomRight, -Theme.Margin, Theme.Margin)
            .Sized(wideWidth, PanelHeight)
            .KeptClear()
            .ShownWhile(() =>
                PlayerEquipment.Weapon is not null && PlaceableObjectFinder.Instance.Target.OrNull() is null
            );

        var icon = panel
            .Icon(null, IconSize)
            .At(Anchor.Left, IconLeft, IconRise)
            .Watch(() => PlayerEquipment.Weapon, (icon, item) => icon.Sprite = item?.sprite);
        AddMeleePanel(panel.Group("WeaponT1").Fill().ShownWhile(() => IsMelee));
        AddRangedPanel(panel.Group("WeaponT2").Fill().ShownWhile(() => !IsMelee));
        ButtonScaleManager.Scale(SettingKeys.EdgeUiScale, panel);
        panel.Watch(() => (IsFought, IsMelee), (_, shown) => Fold(panel, icon, shown.IsFought, shown.IsMelee));
    }

    /// <summary>
    /// Folded, the panel keeps the picture, over the magazine of a ranged weapon with the ammunition carried beside it,
    /// and the gauge, and drops the weapon's name.
    /// </summary>
    private void Fold(Widget panel, Widget icon, bool isFolded, bool isMelee)
    {
        panel.Size = new Vector2(isFolded ? FoldedWidth : wideWidth, PanelHeight);
        if (!isFolded)
            icon.At(Anchor.Left, IconLeft, IconRise).Sized(IconSize, IconSize);
        else if (isMelee)
            icon.At(Anchor.Center, 0, IconRise).Sized(IconSize, IconSize);
        else
            icon.At(Anchor.TopLeft, FoldedIconLeft, -4).Sized(FoldedIconSize, FoldedIconSize);
        name.Visible = !isFolded;
        if (isFolded)
        {
            (magazine.Fill(8, FoldedMagazineTop, 8, 28).Align, magazine.FontSize) = (
                Anchor.Center,
                ButtonScaleManager.ReadableSize(Theme.BodySize, SettingKeys.EdgeUiScale)
            );
            reserveIcon.At(Anchor.TopRight, -8, 0).Sized(FoldedAmmoIconSize, FoldedAmmoIconSize);
            reserveCount.Fill(FoldedReserveLeft, 23, 8, PanelHeight - FoldedMagazineTop + 6);
        }
        else
        {
            (magazine.Fill(TextLeft, 30, TextRight, 22).Align, magazine.FontSize) = (
                Anchor.Right,
                ButtonScaleManager.ReadableSize(Theme.TitleSize, SettingKeys.EdgeUiScale)
            );
            reserveIcon.At(Anchor.TopRight, -8, -4).Sized(AmmoIconSize, AmmoIconSize);
            reserveCount.At(Anchor.TopRight, -44, -4).Sized(120, 28);
        }
    }

    /// <summary>
    /// The width of the weapon's panel, unfolded, at the panels' size now: wide enough that the longest name of a melee
    /// weapon, in either language, stands on one line at the size it is drawn, which the least size raises when the
    /// panels are small.
    /// </summary>
    public static float WideWidth =>
        MathF.Max(
            PanelWidth,
            TextLeft
                + CornerWidth.WidestName(item => item.type_detailed == Item.ItemType_Detailed.Weapon_Melee, NameSizeNow)
                + TextRight
        );

    private static float NameSizeNow =>
        ButtonScaleManager.ReadableSize(NameSize, SettingKeys.EdgeUiScale, ButtonScaleManager.Capitals);

    private void AddMeleePanel(Widget panel)
    {
        name = panel
            .Value(
                () => PlayerEquipment.Weapon,
                weapon => LanguageText.GetText(weapon?.Name ?? ""),
                NameSizeNow,
                align: Anchor.Right
            )
            .Fill(TextLeft, 0, TextRight, 14);
        panel.HalvedGauge("WeaponT1_Gauge0", Theme.Accent, () => Readout.Gauge).At(Anchor.Bottom, 0, 10).Row(8, 20);
    }

    private void AddRangedPanel(Widget panel)
    {
        magazine = panel
            .Value(() => Readout.MagazineText, text => text, Theme.TitleSize, align: Anchor.Right)
            .Fill(TextLeft, 30, TextRight, 22);
        var reserve = panel.Group("WeaponT2_Reserve").Fill();
        reserveCount = reserve.Value(
            () => Readout.Reserve,
            count => count is { } n ? $"{n}" : "",
            ButtonScaleManager.ReadableSize(Theme.SmallSize, SettingKeys.EdgeUiScale, ButtonScaleManager.Figures),
            Theme.Dim,
            Anchor.Right
        );
        reserveIcon = reserve
            .Icon(null, AmmoIconSize)
            .Watch(
                () => Readout.AmmoSprite,
                (icon, ammo) => (icon.Sprite, icon.Opacity) = (ammo, ammo is null ? 0 : 1)
            );
        panel.HalvedGauge("WeaponT2_Gauge0", Theme.Accent, () => Readout.Gauge).At(Anchor.Bottom, 0, 10).Row(8, 20);
        panel
            .HalvedGauge("WeaponT2_Gauge1", Theme.Text, () => Readout.SecondGauge ?? 0)
            .At(Anchor.Bottom, 0, 22)
            .Row(6, 20)
            .ShownWhile(() => Readout.SecondGauge is not null);
    }
}
