/*
 * Puts the compass, the GPS panel and the seed line on a screen in one call of AddTo, the first
 * two reading the player through delegates that are asked again later, the seed line holding a
 * string built once from the save data.
 */
namespace Ashgrove.Game.Hud;

/// <summary>What tells the player where they are: the compass, the GPS device and the seed of a generated city.</summary>
internal static class Instruments
{
    private const float CompassSize = 112;

    public static void AddTo(Widget screen)
    {
        // The needle takes the player's rotation negated, so a player turned by 30 has it at -30.
        screen
            .Icon("hud/compass", CompassSize)
            .At(Anchor.TopRight, -Theme.Margin, -240)
            .ShownWhile(() => PlayerEquipment.Wears(ItemIds.Compass))
            .Needle("hud/compass-needle", CompassSize, () => -PlayerGeneral.Instance.Entity.Rotation);
        screen
            .Panel()
            .At(Anchor.TopRight, -Theme.Margin, -240)
            .Sized(168, 116)
            .ShownWhile(() => PlayerEquipment.Wears(ItemIds.GpsDevice))
            .Value(
                Coordinates,
                at => $"X : {at.X}\n\nY : {at.Y}",
                ButtonScaleManager.LeastSizeOf(ButtonScaleManager.Figures),
                Theme.Energy
            );
        screen
            .Value(SeedText(SaveData.Current), Theme.SmallSize, Theme.Dim, Anchor.Left)
            .At(Anchor.BottomLeft, Theme.Margin, Theme.Margin)
            .Sized(800, 32)
            .HasShadow = true;
    }

    private static (int X, int Y) Coordinates()
    {
        // Rounding comes before the casts, which alone would cut towards zero: -1.7 becomes -2,
        // not -1.
        var position = Vector2.Round(PlayerGeneral.Instance.Position);
        return ((int)position.X, (int)position.Y);
    }

    private static string SeedText(SaveData data)
    {
        var size = data.randomMapSizePreset switch
        {
            RandomClassicMapSizePreset.Tiny => "T",
            RandomClassicMapSizePreset.Small => "S",
            RandomClassicMapSizePreset.Large => "L",
            RandomClassicMapSizePreset.XLarge => "XL",
            _ => "N",
        };
        // A map of any other kind gives an empty text; text "oak", seed 42 and the Large preset
        // give "Seed: oak(42)-L".
        return data.mapId == MapIds.Generated ? $"Seed: {data.randomMapSeedText}({data.randomMapSeed})-{size}" : "";
    }
}
