namespace Ashgrove.Progression;

/// <summary>A picture that an account can show. The first of the table is the default, and stands in for an
/// unknown id.</summary>
public sealed class ProfileIconData : ITableRow
{
    public enum ProfileIconCategory
    {
        Standard,
        Community,
        Level,
        Supporter,
        Special,
    }

    public TableSource Source { get; set; }
    public required int id { get; init; }
    public required ProfileIconCategory category { get; init; }

    /// <summary>The drawing under <c>content/art/</c>, without ".svg".</summary>
    public required string art { get; init; }

    public int unlockLevel { get; init; } = 1;
    public string authorName { get; init; } = "";
    public string unlockDescriptionKey { get; init; } = "";

    /// <summary>For a special icon, the product whose owners it is unlocked for.</summary>
    public string product { get; init; } = "";

    /// <summary>Standard, community and supporter icons are free; a level icon needs its level, and a special one
    /// must be on the account's unlocked list.</summary>
    public IconLock LockFor(int level, IReadOnlyCollection<int> unlockedIconIds) =>
        category switch
        {
            ProfileIconCategory.Standard or ProfileIconCategory.Community or ProfileIconCategory.Supporter =>
                IconLock.Unlocked,
            ProfileIconCategory.Level => level >= unlockLevel ? IconLock.Unlocked : IconLock.LevelNotReached,
            ProfileIconCategory.Special => unlockedIconIds.Contains(id) ? IconLock.Unlocked : IconLock.NotUnlocked,
            _ => IconLock.NotUnlocked,
        };
}
