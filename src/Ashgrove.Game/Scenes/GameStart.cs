namespace Ashgrove.Game.Scenes;

/// <summary>What the menus choose for a game. Tools and tests use it to start one without them.</summary>
public sealed record GameStart
{
    public int Slot { get; init; } = 1;
    public bool IsNewGame { get; init; } = true;
    public int MapId { get; init; } = MapIds.Classic;
    public SaveData.Difficulty Difficulty { get; init; }
    public bool IsCheatEnabled { get; init; }
    public string SeedText { get; init; } = "ashgrove";
    public RandomClassicMapSizePreset Size { get; init; } = RandomClassicMapSizePreset.Normal;
    public IReadOnlyDictionary<ChallengeType, ChallengeLevel>? Challenges { get; init; }

    /// <summary>Leaves the choices where the game scene looks for them.</summary>
    public void Store(Preferences preferences)
    {
        preferences.Set(TempKeys.SelectedSlotIndex, Slot);
        preferences.Set(TempKeys.IsNewGame, IsNewGame ? 1 : 0);
        preferences.Set(TempKeys.SelectedMapId, MapId);
        preferences.Set(TempKeys.SelectedDifficultyIndex, (int)Difficulty);
        preferences.Set(TempKeys.IsCheatEnabled, IsCheatEnabled ? 1 : 0);
        preferences.Set(TempKeys.RandomMapSeedText, SeedText);
        preferences.Set(TempKeys.RandomMapSizePreset, (int)Size);
        foreach (var type in Enum.GetValues<ChallengeType>())
            preferences.Set(
                TempKeys.ChallengeLevel(type),
                (int)(Challenges?.GetValueOrDefault(type) ?? ChallengeLevel.None)
            );
    }
}
