/*
 * Describes one profile icon as the content file lists it: id, category and Art must be given, the
 * rest have defaults.
 */
namespace Ashgrove.Game.Profile;

/// <summary>A picture that an account can show, from <c>content/menus/profile-icons.yaml</c>.</summary>
public sealed class ProfileIconData : ISourced
{
    public enum ProfileIconCategory
    {
        Standard,
        Community,
        Level,
        Supporter,
        Special,
    }

    public static IReadOnlyList<ProfileIconData> All => Content.Load<List<ProfileIconData>>("menus/profile-icons.yaml");

    public SourceLine Source { get; set; }
    public required int id { get; init; }
    public required ProfileIconCategory category { get; init; }
    public required string Art { get; init; }
    /// <summary>
    /// An entry without a level gets 1, which is also the mLevel of a new profile.
    /// </summary>
    public int unlockLevel { get; init; } = 1;
    public string authorName { get; init; } = "";
    public string unlockDescriptionKey { get; init; } = "";

    /// <summary>
    /// The string converts implicitly to a Sprite.
    /// </summary>
    public Sprite sprite => Art;
}
