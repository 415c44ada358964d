namespace Ashgrove.Game.Challenges;

/// <summary>The rules of the cold wave.</summary>
[Pending]
public static partial class ColdWaveSystem
{
    public static bool IsActive => false;

    public static void InitializeNewSave(SaveData data) { }

    public static void TickAuthority(SaveData data, float deltaMinutes) { }

    public static bool IsWorldPositionWeatherExposed(Vector2 position) => true;
}
