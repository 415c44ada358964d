using Ashgrove.Server.Tests.Fixture;

namespace Ashgrove.Server.Tests.Progression;

public abstract partial class ProgressionTests
{
    /// <summary>Calls that a double tap or two devices send at once: each pays or charges once, and the others are
    /// refused with the reason that a later call would get.</summary>
    [Theory]
    [InlineData("PurchaseProduct", """{"productId": "pet_dog"}""", 1000, 1, "ALREADY_OWNED", 500)]
    [InlineData("GrantAdRewardToken", "{}", 0, 3, "DAILY_LIMIT_REACHED", 60)]
    [InlineData("ClaimDailyQuestRewards", "{}", 0, 1, "NOTHING_TO_CLAIM", 25)]
    public async Task Calls_in_a_race_pay_and_charge_once(
        string function,
        string request,
        int balance,
        int paid,
        string refusal,
        int token
    )
    {
        var player = await PlayerAsync(profile => profile.Token = balance);
        await player.CallAsync("EnsureUser");
        var answers = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => player.CallJsonAsync(function, request)));

        Assert.Equal(paid, answers.Count(answer => answer.Reason() is null));
        Assert.All(answers.Where(answer => answer.Reason() is not null), answer =>
            Assert.Equal(refusal, answer.Reason())
        );
        Assert.Equal(token, (await player.CallAsync("EnsureUser")).Int("token"));
    }
}
