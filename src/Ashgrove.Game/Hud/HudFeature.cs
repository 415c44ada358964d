namespace Ashgrove.Game.Hud;

/// <summary>Adds the screens and the display to a game scene.</summary>
internal static class HudFeature
{
    [Pending]
    public static void Install(Entity root) { }
}
