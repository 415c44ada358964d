/*
 * Tests what tokens buy and how they are earned from advertisements: PurchaseProduct,
 * UnlockProfileIcon, SetProfileIcon and the advertisement reward. The common rule is that the
 * server decides by its own prices, icon table, level and lists, whatever the request claims. Each
 * theory prepares a profile through PlayerAsync, sends one request and reads the profile again
 * with EnsureUser, so that a refusal is also shown to have changed nothing.
 */
using Ashgrove.Server.Tests.Fixture;

namespace Ashgrove.Server.Tests.Progression;

public abstract partial class ProgressionTests
{
    /// <summary>
    /// A balance equal to the price is enough: pet_dog costs 500, so 500 leaves 0 and 499 is
    /// refused. Buying pet_dog also unlocks icon 400, while skin_neon, at 400 tokens, brings no
    /// icon. The price of 0 sent with skin_ranger is ignored. Product ids match by exact case, and
    /// an id that is missing or not a string is reported like an unknown one.
    /// </summary>
    [Theory]
    [InlineData("""{"productId": "pet_dog"}""", 500, null, 0, new[] { "pet_dog" }, new[] { 400 })]
    [InlineData("""{"productId": "skin_neon"}""", 1000, null, 600, new[] { "skin_neon" }, new int[0])]
    [InlineData("""{"productId": "pet_dog"}""", 499, "INSUFFICIENT_TOKEN", 499, new string[0], new int[0])]
    [InlineData(
        """{"productId": "skin_ranger", "price": 0}""",
        299,
        "INSUFFICIENT_TOKEN",
        299,
        new string[0],
        new int[0]
    )]
    [InlineData("""{"productId": "pet_bird"}""", 5000, "ALREADY_OWNED", 5000, new[] { "pet_bird" }, new[] { 401 })]
    [InlineData("""{"productId": "pet_cat"}""", 5000, "PRODUCT_NOT_FOUND", 5000, new string[0], new int[0])]
    [InlineData("""{"productId": "PET_DOG"}""", 5000, "PRODUCT_NOT_FOUND", 5000, new string[0], new int[0])]
    [InlineData(
        """{"productId": "'; UPDATE \"Profiles\" SET \"Token\" = 99999; --"}""",
        5000,
        "PRODUCT_NOT_FOUND",
        5000,
        new string[0],
        new int[0]
    )]
    [InlineData("""{"productId": ["pet_dog"]}""", 5000, "PRODUCT_NOT_FOUND", 5000, new string[0], new int[0])]
    [InlineData("""{}""", 5000, "PRODUCT_NOT_FOUND", 5000, new string[0], new int[0])]
    public async Task PurchaseProduct_sells_at_the_servers_price_once(
        string request,
        int balance,
        string? reason,
        int token,
        string[] products,
        int[] icons
    )
    {
        var player = await PlayerAsync(profile =>
        {
            profile.Token = balance;
            // Only the case that expects this refusal starts as an owner. Its 5000 tokens rule out
            // the balance as the reason.
            if (reason == "ALREADY_OWNED")
                (profile.ProductIds, profile.UnlockedIconIds) = (["pet_bird"], [401]);
        });
        var answer = await player.CallJsonAsync("PurchaseProduct", request);
        var profile = await player.CallAsync("EnsureUser");

        Assert.Equal(reason, answer.Reason());
        if (reason is null)
        {
            Assert.Equal(token, answer.Int("token"));
            Assert.Equal(products, answer.Strings("productIds"));
            Assert.Equal(icons, answer.Ints("unlockedIconIds"));
        }
        // In the refused cases the expected token equals the starting balance, so these lines
        // prove that nothing was charged or added.
        Assert.Equal(token, profile.Int("token"));
        Assert.Equal(products, profile.Strings("productIds"));
        Assert.Equal(icons, profile.Ints("unlockedIconIds"));
    }

    [Fact]
    public async Task PurchaseProduct_refuses_a_product_id_of_ten_thousand_characters()
    {
        // With 5000 tokens, a short balance cannot be what stops the purchase.
        var player = await PlayerAsync(profile => profile.Token = 5000);
        Assert.Equal(
            "PRODUCT_NOT_FOUND",
            (await player.CallAsync("PurchaseProduct", new { productId = new string('x', 10_000) })).Reason()
        );
    }

    /// <summary>
    /// Icon 400 needs pet_dog, and owning pet_bird does not help. Icons 101 and 0 are not special:
    /// the call succeeds but adds nothing to the list. Numbers outside the table, such as 9999 and
    /// -1, are not found, whatever the player owns.
    /// </summary>
    [Theory]
    [InlineData(400, "pet_dog", null, new[] { 400 })]
    [InlineData(400, "pet_bird", "CONDITION_NOT_MET", new int[0])]
    [InlineData(401, "", "CONDITION_NOT_MET", new int[0])]
    [InlineData(101, "", null, new int[0])]
    [InlineData(0, "", null, new int[0])]
    [InlineData(9999, "pet_dog", "ICON_NOT_FOUND", new int[0])]
    [InlineData(-1, "pet_dog", "ICON_NOT_FOUND", new int[0])]
    public async Task UnlockProfileIcon_unlocks_a_special_icon_for_the_owners_of_its_product(
        int icon,
        string owned,
        string? reason,
        int[] unlocked
    )
    {
        // The empty string in a case stands for a player who owns no product.
        var player = await PlayerAsync(profile => profile.ProductIds = owned == "" ? [] : [owned]);
        var answer = await player.CallAsync("UnlockProfileIcon", new { iconId = icon });

        Assert.Equal(reason, answer.Reason());
        if (reason is null)
            Assert.Equal(unlocked, answer.Ints("unlockedIconIds"));
        // Read back in every case, as a refused unlock must leave the list empty.
        Assert.Equal(unlocked, (await player.CallAsync("EnsureUser")).Ints("unlockedIconIds"));
    }

    /// <summary>
    /// Category and unlockLevel in the request carry no weight: icon 101 needs level 10 even when
    /// it is sent as Standard with level 1, and both fields may be missing. A special icon goes by
    /// the player's list, so 401 is accepted, while 400 is refused even at level 10000. An unknown
    /// icon, or a number sent as a string, gives ICON_NOT_UNLOCKED.
    /// </summary>
    [Theory]
    [InlineData("""{"profileIconId": 1, "category": "Standard", "unlockLevel": 1}""", 1, null)]
    [InlineData("""{"profileIconId": 300, "category": "Supporter", "unlockLevel": 1}""", 1, null)]
    [InlineData("""{"profileIconId": 200}""", 1, null)]
    [InlineData("""{"profileIconId": 101, "category": "Level", "unlockLevel": 10}""", 10, null)]
    [InlineData("""{"profileIconId": 101, "category": "Level", "unlockLevel": 10}""", 9, "LEVEL_NOT_REACHED")]
    [InlineData("""{"profileIconId": 101, "category": "Standard", "unlockLevel": 1}""", 9, "LEVEL_NOT_REACHED")]
    [InlineData("""{"profileIconId": 401, "category": "Special", "unlockLevel": 1}""", 1, null)]
    [InlineData("""{"profileIconId": 400, "category": "Standard", "unlockLevel": 1}""", 10000, "ICON_NOT_UNLOCKED")]
    [InlineData("""{"profileIconId": 9999, "category": "Standard", "unlockLevel": 1}""", 1, "ICON_NOT_UNLOCKED")]
    [InlineData("""{"profileIconId": "1", "category": "Standard", "unlockLevel": 1}""", 1, "ICON_NOT_UNLOCKED")]
    public async Task SetProfileIcon_judges_by_the_servers_own_table_level_and_list(
        string request,
        int level,
        string? reason
    )
    {
        // The player starts with icon 2, which no case asks for, so a changed icon and an
        // unchanged one can be told apart.
        var player = await PlayerAsync(profile =>
            (profile.MLevel, profile.UnlockedIconIds, profile.ProfileIconId) = (level, [401], 2)
        );
        var answer = await player.CallJsonAsync("SetProfileIcon", request);
        var sent = System.Text.Json.Nodes.JsonNode.Parse(request)!["profileIconId"]!;

        Assert.Equal(reason, answer.Reason());
        var shown = (await player.CallAsync("EnsureUser")).Int("profileIconId");
        // The sent id is read as an int only when the request was accepted; the case that sends
        // "1" as a string would throw here otherwise.
        Assert.Equal(reason is null ? sent.GetValue<int>() : 2, shown);
        if (reason is null)
            Assert.Equal(shown, answer.Int("profileIconId"));
    }

    [Fact]
    public async Task Three_advertisements_pay_in_a_UTC_day_and_the_count_starts_again_at_midnight()
    {
        var player = await PlayerAsync();
        var status = await player.CallAsync("GetAdRewardStatus");
        Assert.Equal((0, 3), (status.Int("dailyAdCount"), status.Int("dailyAdLimit")));
        for (var view = 1; view <= 3; view++)
        {
            var grant = await player.CallAsync("GrantAdRewardToken");
            // Each view pays 20, so balance and count rise together: 20, 40, 60.
            Assert.Equal(
                (20 * view, view, 3),
                (grant.Int("token"), grant.Int("dailyAdCount"), grant.Int("dailyAdLimit"))
            );
        }
        Assert.Equal("DAILY_LIMIT_REACHED", (await player.CallAsync("GrantAdRewardToken")).Reason());
        // The refused fourth view is not counted, so the count stays at the limit.
        Assert.Equal(3, (await player.CallAsync("GetAdRewardStatus")).Int("dailyAdCount"));
        Assert.Equal(60, (await player.CallAsync("EnsureUser")).Int("token"));

        player = await AtAsync(player, new DateTimeOffset(2026, 3, 5, 0, 0, 0, TimeSpan.Zero));
        // The count already reads 0 at the first moment of the new day, before any new grant has
        // been made.
        Assert.Equal(0, (await player.CallAsync("GetAdRewardStatus")).Int("dailyAdCount"));
        var next = await player.CallAsync("GrantAdRewardToken");
        // The balance carries over while the count does not: 60 + 20 = 80, with a count of 1.
        Assert.Equal((80, 1), (next.Int("token"), next.Int("dailyAdCount")));
    }
}
