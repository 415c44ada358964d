namespace Ashgrove.Progression.Tests;

public class OnlineTablesTests
{
    private static readonly OnlineTables Real = OnlineTables.From(TableFolder.RealRoot);

    [Fact]
    public void TheGameTablesAgree() => Assert.Empty(Real.FindProblems());

    [Fact]
    public void TheQuestsPayWhatTheirRowsShow()
    {
        Assert.Equal([25, 10, 6, 4], Real.Quests.Daily.Select(quest => quest.Reward));
        Assert.Equal([30, 40, 50, 40, 50], Real.Quests.Weekly.Select(quest => quest.Reward));
    }

    [Fact]
    public void AnUnknownKeyIsNamedWithItsLine()
    {
        using var folder = new TableFolder(("online/ad-reward.yaml", "tokens: 20\ndailyLimit: 3\nweekly: 9\n"));
        var mistake = Assert.Throws<TableException>(() => OnlineTables.Read(folder.Root));
        Assert.StartsWith("content/online/ad-reward.yaml:3:", mistake.Message);
    }

    [Fact]
    public void AMissingTableIsNamed()
    {
        using var folder = new TableFolder();
        File.Delete(Path.Combine(folder.Root, OnlineTables.ProductsFile));
        var mistake = Assert.Throws<TableException>(() => OnlineTables.Read(folder.Root));
        Assert.Equal("content/online/products.yaml: The file is missing.", mistake.Message);
    }

    [Fact]
    public void RowsThatContradictEachOtherAreFoundWithTheirLines()
    {
        using var folder = new TableFolder(
            (
                OnlineTables.QuestsFile,
                """
                daily:
                  - { bit: 0, type: Login, requiredValue: 0, baseReward: 5 }
                  - { bit: 0, type: BossKill, requiredValue: 1, baseReward: 5 }
                weekly:
                  - { bit: 40, type: PlayTime, requiredValue: 0, baseReward: 0 }
                """
            ),
            (OnlineTables.ProductsFile, "- { id: pet_dog, price: 0 }\n- { id: pet_dog, price: 5 }\n"),
            (
                OnlineTables.ProfileIconsFile,
                """
                - { id: 0, category: Standard, art: a, product: pet_dog }
                - { id: 0, category: Special, art: b, product: pet_cat, unlockLevel: 0 }
                """
            )
        );
        var problems = OnlineTables.Read(folder.Root).FindProblems().ToList();
        string[] expected =
        [
            "content/online/quests.yaml:3: A daily quest cannot count BossKill.",
            "content/online/quests.yaml:3: The bit 0 is out of 0..31 or taken by another daily quest.",
            "content/online/quests.yaml:5: The bit 40 is out of 0..31 or taken by another weekly quest.",
            "content/online/quests.yaml:5: A quest pays at least one token.",
            "content/online/quests.yaml:5: Only a login quest, and every login quest, requires 0.",
            "content/online/products.yaml:1: A product costs at least one token.",
            "content/online/products.yaml:2: The id \"pet_dog\" is empty, too long or taken.",
            "content/online/profile-icons.yaml:1: Only a special icon may name a product, and \"pet_dog\" must be sold.",
            "content/online/profile-icons.yaml:2: The id 0 is taken.",
            "content/online/profile-icons.yaml:2: The unlock level is at least 1.",
            "content/online/profile-icons.yaml:2: Only a special icon may name a product, and \"pet_cat\" must be sold.",
        ];
        Assert.Equal(expected, problems);
    }

    [Fact]
    public void AProductBringsItsSpecialIcons()
    {
        Assert.Equal([400], Real.IconsOf("pet_dog").Select(icon => icon.id));
        Assert.Empty(Real.IconsOf("skin_neon"));
        Assert.Null(Real.FindProduct("pet_cat"));
        Assert.Equal(500, Real.FindProduct("pet_dog")?.Price);
    }
}
