namespace Ashgrove.Game.Hud;

/// <summary>
/// The panel of the equipped weapon: its picture, its gauge and its ammunition. The corner shows one panel at a time:
/// while the player targets an object, this one gives way to the object's, or to none for an object that shows no panel.
/// </summary>
public sealed class InspectorManager : Manager<InspectorManager>
{
    private static WeaponReadout Readout => AttackManager.Instance.Attack?.Readout ?? default;

    protected override void OnCreate()
    {
        var panel = UICanvasManager
            .RootOf(Screens.Play)
            .Panel()
            .At(Anchor.BottomRight, -Theme.Margin, Theme.Margin)
            .Sized(340, 112)
            .KeptClear()
            .ShownWhile(() =>
                PlayerEquipment.Weapon is not null && PlaceableObjectFinder.Instance.Target.OrNull() is null
            );

        panel
            .Icon(null, 96)
            .At(Anchor.Left, 16, 6)
            .Watch(() => PlayerEquipment.Weapon, (icon, item) => icon.Sprite = item?.sprite);
        panel.Gauge(Theme.Accent, () => Readout.Gauge).At(Anchor.Bottom, 0, 10).Row(8, 20);
        panel
            .Value(
                () => (PlayerEquipment.Weapon, Readout.Loaded, Readout.Reserve),
                Describe,
                Theme.TitleSize,
                align: Anchor.Right
            )
            .Fill(116, 0, 20, 14);
        panel
            .Icon(null, 28)
            .At(Anchor.TopRight, -8, -4)
            .Watch(
                () => Readout.AmmoSprite,
                (icon, ammo) => (icon.Sprite, icon.Opacity) = (ammo, ammo is null ? 0 : 1)
            );
        ButtonScaleManager.Scale(SettingKeys.EdgeUiScale, panel);
    }

    private static string Describe((Item? Weapon, int? Loaded, int? Reserve) state) =>
        state switch
        {
            (_, { } loaded, { } reserve) => $"{loaded}<size=28><color={Theme.Dim.ToHex()}> / {reserve}</color></size>",
            (var weapon, null, null) => $"<size=26>{LanguageText.GetText(weapon?.Name ?? "")}</size>",
            _ => $"{state.Loaded ?? state.Reserve}",
        };
}
