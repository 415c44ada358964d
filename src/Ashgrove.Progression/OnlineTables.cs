/*
 * Reads the six online tables from a content folder into one object, answers lookups by id, and
 * lists the tables' mistakes. A caller can get the folder from FindContentRoot and pass it to
 * From, which runs Read on the first request for that folder and then hands out the same instance.
 * Read builds the two id indexes that FindProduct and FindIcon use, but does not check the rows.
 * Mistakes come to light only when a caller enumerates FindProblems, which joins each table's own
 * findings with the checks on products and icons made here.
 */
using System.Collections.Concurrent;

namespace Ashgrove.Progression;

/// <summary>The tables under <c>content/online/</c> that the game and the server both read: quests, level tokens
/// and experience, the advertisement reward, products and profile icons. Loaded ones are shared, so nobody may change them.</summary>
public sealed class OnlineTables
{
    public const string QuestsFile = "online/quests.yaml";
    public const string LevelTokensFile = "online/level-tokens.yaml";
    public const string AdRewardFile = "online/ad-reward.yaml";
    public const string ProductsFile = "online/products.yaml";
    public const string ProfileIconsFile = "online/profile-icons.yaml";
    public const string LevelExperienceFile = "online/level-experience.yaml";

    /// <summary>
    /// The key is the full path, compared by exact letters. Racing callers may each create a Lazy,
    /// but only the stored one is evaluated, so a folder is read once. A Lazy also keeps its
    /// exception, so a folder that failed to load fails again for the life of the process.
    /// </summary>
    [SharedCache]
    private static readonly ConcurrentDictionary<string, Lazy<OnlineTables>> Loaded = new(StringComparer.Ordinal);

    /// <summary>
    /// Both indexes stay empty until Read fills them from the lists, so an instance made any other
    /// way finds nothing by id.
    /// </summary>
    private Dictionary<string, Product> productsById = [];
    private Dictionary<int, ProfileIconData> iconsById = [];

    public required QuestTable Quests { get; init; }
    public required LevelTokenTable LevelTokens { get; init; }
    public required LevelExperience LevelExperience { get; init; }
    public required AdReward AdReward { get; init; }
    public required IReadOnlyList<Product> Products { get; init; }
    public required IReadOnlyList<ProfileIconData> ProfileIcons { get; init; }

    /// <summary>The tables of a content folder, read once for the process.</summary>
    /// <exception cref="TableException">A table cannot be read.</exception>
    public static OnlineTables From(string contentRoot) =>
        Loaded.GetOrAdd(Path.GetFullPath(contentRoot), root => new Lazy<OnlineTables>(() => Read(root))).Value;

    /// <summary>The nearest folder named "content", holding these tables, in or above a folder.</summary>
    public static string FindContentRoot(string folder)
    {
        // The search starts at the folder itself and climbs to the root. A "content" folder
        // without the quests file is passed over.
        for (var place = new DirectoryInfo(folder); place is not null; place = place.Parent)
        {
            var candidate = Path.Combine(place.FullName, "content");
            if (File.Exists(Path.Combine(candidate, QuestsFile)))
                return candidate;
        }
        throw new DirectoryNotFoundException(
            $"There is no content folder with the online tables in or above {folder}."
        );
    }

    /// <summary>Reads the tables afresh, without checking that they agree.</summary>
    public static OnlineTables Read(string contentRoot)
    {
        T Table<T>(string file)
            where T : class
        {
            var path = Path.Combine(contentRoot, file);
            if (!File.Exists(path))
                throw new TableException(new TableSource(file, 0), "The file is missing.");
            return TableYaml.Parse<T>(File.ReadAllText(path), file);
        }

        var tables = new OnlineTables
        {
            Quests = Table<QuestTable>(QuestsFile),
            LevelTokens = Table<LevelTokenTable>(LevelTokensFile),
            LevelExperience = Table<LevelExperience>(LevelExperienceFile),
            AdReward = Table<AdReward>(AdRewardFile),
            Products = Table<List<Product>>(ProductsFile),
            ProfileIcons = Table<List<ProfileIconData>>(ProfileIconsFile),
        };
        // ToDictionary throws on a repeated key, so DistinctBy first keeps the earliest row of
        // each id. With two products of one id the tables still load, and FindProblems can report
        // the second.
        tables.productsById = tables.Products.DistinctBy(product => product.Id).ToDictionary(product => product.Id);
        tables.iconsById = tables.ProfileIcons.DistinctBy(icon => icon.id).ToDictionary(icon => icon.id);
        return tables;
    }

    public Product? FindProduct(string id) => productsById.GetValueOrDefault(id);

    /// <summary>
    /// Gives null for an unknown id; falling back to the default icon is left to the caller.
    /// </summary>
    public ProfileIconData? FindIcon(int id) => iconsById.GetValueOrDefault(id);

    /// <summary>The special icons that come with a product.</summary>
    public IEnumerable<ProfileIconData> IconsOf(string productId) =>
        ProfileIcons.Where(icon =>
            icon.category == ProfileIconData.ProfileIconCategory.Special && icon.product == productId
        );

    /// <summary>One message for each mistake, beginning with its file and line.</summary>
    public IEnumerable<string> FindProblems() =>
        Quests
            .FindProblems()
            .Concat(LevelTokens.FindProblems())
            .Concat(LevelExperience.FindProblems())
            .Concat(AdReward.FindProblems())
            .Concat(ProductProblems())
            .Concat(IconProblems());

    private IEnumerable<string> ProductProblems()
    {
        HashSet<string> ids = new(StringComparer.Ordinal);
        foreach (var product in Products)
        {
            // An id of bad length is never added to the set, and of two rows that share a valid id
            // only the later one is reported.
            if (product.Id.Length is 0 or > Product.IdLimit || !ids.Add(product.Id))
                yield return $"{product.Source}: The id \"{product.Id}\" is empty, too long or taken.";
            if (product.Price < 1)
                yield return $"{product.Source}: A product costs at least one token.";
        }
    }

    private IEnumerable<string> IconProblems()
    {
        HashSet<int> ids = [];
        foreach (var icon in ProfileIcons)
        {
            if (!ids.Add(icon.id))
                yield return $"{icon.Source}: The id {icon.id} is taken.";
            if (icon.unlockLevel < 1)
                yield return $"{icon.Source}: The unlock level is at least 1.";
            var isSpecial = icon.category == ProfileIconData.ProfileIconCategory.Special;
            // A special icon may leave its product empty. The lookup goes through the index, so
            // Read must have filled it.
            if (icon.product != "" && (!isSpecial || FindProduct(icon.product) is null))
                yield return $"{icon.Source}: Only a special icon may name a product, and \"{icon.product}\" must be sold.";
        }
        if (ProfileIcons.Count == 0)
            yield return $"{new TableSource(ProfileIconsFile, 0)}: There is no icon to stand in for an unknown id.";
    }
}
