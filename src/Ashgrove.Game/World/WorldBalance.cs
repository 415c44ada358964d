/*
 * Gives the world's balance file a typed shape, with one nested class for each kind of spawn that
 * has several numbers. Properties can be set only at creation, but the arrays and dictionaries in
 * them stay writable, so readers must not change them.
 */
namespace Ashgrove.Game.World;

/// <summary>The numbers of <c>content/balance/world.yaml</c>. A vector is a range.</summary>
public sealed class WorldBalance
{
    /// <summary>
    /// Each read goes through Content.Load; nothing is kept here.
    /// </summary>
    public static WorldBalance Current => Content.Load<WorldBalance>("balance/world.yaml");

    /// <summary>
    /// Indexing this with a difficulty that has no entry throws.
    /// </summary>
    public required Dictionary<SaveData.Difficulty, float> BuildingLoot { get; init; }
    public required Ambient StreetItems { get; init; }
    public required Ambient Parcels { get; init; }
    public required Crates BreakableBoxes { get; init; }
    public required LockedBoxes OpenableBoxes { get; init; }

    public sealed class Ambient
    {
        public required Vector2 Distance { get; init; }
        public required Dictionary<SaveData.Difficulty, float> Seconds { get; init; }
    }

    public sealed class Crates
    {
        public required Vector2 Hours { get; init; }
        public required float[] RankWeights { get; init; }
        public required float[] RankHealth { get; init; }
    }

    public sealed class LockedBoxes
    {
        public required Vector2 Hours { get; init; }
        public required Vector2 Distance { get; init; }
        public required float[] SizeWeights { get; init; }
        public required float[] TypeWeights { get; init; }
    }
}
