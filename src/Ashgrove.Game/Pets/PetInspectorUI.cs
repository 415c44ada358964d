namespace Ashgrove.Game.Pets;

/// <summary>A small gauge for each live pet, with its energy in the colour of its state.</summary>
internal static class PetInspectorUI
{
    private const float GaugeSize = 76;

    /// <summary>How much of its state's colour the gauge's empty part takes, so that the filled part still reads.</summary>
    private const float BackgroundAlpha = 0.35f;

    private static readonly Color GaugeColorNormal = new(0.271f, 0.714f, 0.886f);
    private static readonly Color GaugeColorRecovering = new(1, 235 / 255f, 4 / 255f);
    private static readonly Color GaugeColorReturning = new(1, 0, 0);

    public static void AddTo(Widget play)
    {
        // Left of the corner's panels as they are drawn at the panels' size.
        var corner = CornerWidth.Drawn;
        var row = play.Group("Pets", Layout.Row(8) with { Align = Anchor.Right })
            .At(Anchor.BottomRight, -(Theme.Margin + corner + Theme.Margin), Theme.Margin)
            .Sized(3 * GaugeSize, GaugeSize);
        foreach (var petType in Enum.GetValues<PetType>())
            AddGauge(row, () =>
                (IPetStatus?)PetManager.Existing?.GetActivePet(petType)
                ?? MPetManager.Existing?.GetActivePetForLocalPlayer(petType)
            );
    }

    private static void AddGauge(Widget row, Func<IPetStatus?> pet)
    {
        var gauge = row.Panel().Sized(GaugeSize, GaugeSize).ShownWhile(() => pet() is not null);
        gauge
            .Icon(null, 48)
            .At(Anchor.Top, 0, -6)
            .Watch(pet, (icon, shown) => icon.Sprite = shown?.PetSprite)
            .Entity.Name = "petImage";
        // The halves are "spGaugeLeft" and "spGaugeRight", on the track "spGaugeBG".
        gauge
            .HalvedGauge("spGauge", () => ColorOf(pet()?.State), () => pet()?.EnergyRatio ?? 0, separator: "")
            .At(Anchor.Bottom, 0, 10)
            .Row(8, 12)
            .Watch(
                () => pet()?.State,
                (background, state) => background.Color = ColorOf(state).WithAlpha(BackgroundAlpha)
            )
            .Entity.Name = "spGaugeBG";
    }

    internal static Color ColorOf(PetDefault.PetState? state) =>
        state switch
        {
            PetDefault.PetState.Returning => GaugeColorReturning,
            PetDefault.PetState.Recovering => GaugeColorRecovering,
            _ => GaugeColorNormal,
        };
}
