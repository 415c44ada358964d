using static Ashgrove.Game.Online.CloudFunctionParser;

namespace Ashgrove.Game.Tests.Online;

public sealed class GateTests
{
    [Theory]
    [InlineData("EMAIL_NOT_VERIFIED", "Your e-mail address is not verified yet.")]
    [InlineData("SERVER_CLOSED", "The server is not open right now.")]
    [InlineData("OUTDATED_VERSION", "Please update the game to the latest version.")]
    [InlineData("NOT_A_REASON", "Unknown error")]
    [InlineData(null, "Unknown error")]
    public void EachRefusalHasItsText(string? reason, string text)
    {
        using var game = new HeadlessApp();
        Assert.Equal(text, CloudUtils.RefusalText(new ValidateAccessResponse { reason = reason }));
    }

    [Fact]
    public void ABlockSaysWhyAndUntilWhenInLocalTime()
    {
        using var game = new HeadlessApp();
        var end = new DateTimeOffset(2027, 1, 2, 3, 4, 5, TimeSpan.Zero);
        var refusal = new ValidateAccessResponse
        {
            reason = "USER_BLOCKED",
            blockedReason = "cheating",
            blockedExpiresAtMillis = end.ToUnixTimeMilliseconds() + 0.9,
        };
        Assert.Equal(
            $"Multiplayer access is blocked: cheating, until: {end.ToLocalTime():yyyy-MM-dd HH:mm:ss}",
            CloudUtils.RefusalText(refusal)
        );
    }

    [Theory]
    [InlineData(1e300)]
    [InlineData(double.NaN)]
    public void AnEndThatIsNoDateFailsEveryRefusal(double millis)
    {
        using var game = new HeadlessApp();
        Assert.ThrowsAny<Exception>(() =>
            CloudUtils.RefusalText(
                new ValidateAccessResponse { reason = "SERVER_CLOSED", blockedExpiresAtMillis = millis }
            )
        );
    }
}
