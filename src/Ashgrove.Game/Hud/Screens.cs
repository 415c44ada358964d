namespace Ashgrove.Game.Hud;

/// <summary>The indexes of a game scene's screens.</summary>
[Pending]
public static class Screens
{
    public const int Gameplay = 0;
    public const int Console = 5;
    public const int CheatSpectate = 11;
}
