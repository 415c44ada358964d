namespace Ashgrove.Game.Hud;

/// <summary>
/// The panel of the equipped weapon. A melee weapon's shows its picture and its cooldown; any other weapon's shows
/// its picture, its magazine as a gauge and as "loaded/magazine", the ammunition carried with its picture, and a
/// second gauge while the weapon reloads, draws or spins up. The corner shows one panel at a time: while the player
/// targets an object, this one gives way to the object's, or to none for an object that shows no panel.
/// </summary>
public sealed class InspectorManager : Manager<InspectorManager>
{
    /// <summary>The height of the weapon's panel in the lower right corner, in canvas units.</summary>
    public const float PanelHeight = 112;

    private static WeaponReadout Readout => AttackManager.Instance.Attack?.Readout ?? default;

    private static bool IsMelee => PlayerEquipment.Weapon?.type_detailed == Item.ItemType_Detailed.Weapon_Melee;

    protected override void OnCreate()
    {
        var panel = UICanvasManager
            .RootOf(Screens.Play)
            .Panel()
            .At(Anchor.BottomRight, -Theme.Margin, Theme.Margin)
            .Sized(340, PanelHeight)
            .KeptClear()
            .ShownWhile(() =>
                PlayerEquipment.Weapon is not null && PlaceableObjectFinder.Instance.Target.OrNull() is null
            );

        panel
            .Icon(null, 96)
            .At(Anchor.Left, 16, 6)
            .Watch(() => PlayerEquipment.Weapon, (icon, item) => icon.Sprite = item?.sprite);
        AddMeleePanel(panel.Group("WeaponT1").Fill().ShownWhile(() => IsMelee));
        AddRangedPanel(panel.Group("WeaponT2").Fill().ShownWhile(() => !IsMelee));
        ButtonScaleManager.Scale(SettingKeys.EdgeUiScale, panel);
    }

    private static void AddMeleePanel(Widget panel)
    {
        panel
            .Value(
                () => PlayerEquipment.Weapon,
                weapon => $"<size=26>{LanguageText.GetText(weapon?.Name ?? "")}</size>",
                Theme.TitleSize,
                align: Anchor.Right
            )
            .Fill(116, 0, 20, 14);
        panel.HalvedGauge("WeaponT1_Gauge0", Theme.Accent, () => Readout.Gauge).At(Anchor.Bottom, 0, 10).Row(8, 20);
    }

    private static void AddRangedPanel(Widget panel)
    {
        panel
            .Value(() => Readout.MagazineText, text => text, Theme.TitleSize, align: Anchor.Right)
            .Fill(116, 30, 20, 22);
        panel
            .Value(
                () => Readout.Reserve,
                count => count is { } n ? $"{n}" : "",
                Theme.SmallSize,
                Theme.Dim,
                Anchor.Right
            )
            .At(Anchor.TopRight, -44, -4)
            .Sized(120, 28);
        panel
            .Icon(null, 28)
            .At(Anchor.TopRight, -8, -4)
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
