/*
 * Tests SetNickname: which names and colour ranges it accepts, which reason it gives for refusing
 * the others, and what the profile holds afterwards. The main theory starts from a stored name,
 * sends one request and then reads the profile through EnsureUser, so that answer and stored state
 * are both checked. The other tests cover a stored name that would now be refused, and a very long
 * input.
 */
using System.Text.Json.Nodes;
using Ashgrove.Server.Tests.Fixture;

namespace Ashgrove.Server.Tests.Progression;

public abstract partial class ProgressionTests
{
    /// <summary>
    /// A null reason means accepted. The limit is 12 characters: the 12 Korean letters and "';DROP
    /// TABLE" just fit, and 13 letters fail. A missing, blank or non-string name counts as empty.
    /// Colour ranges include their end, so 4 is the last valid index in "Hello" and 5 is refused.
    /// If nicknameColors is no array the reason is the range, but an entry that is no object gives
    /// the format. The three ranges on "Hi" are each within the name and are still refused
    /// together.
    /// </summary>
    [Theory]
    [InlineData("""{"nickname": "Survivor"}""", null)]
    [InlineData("""{"nickname": "열두글자까지쓸수있는이름"}""", null)]
    [InlineData("""{"nickname": "';DROP TABLE"}""", null)]
    [InlineData("""{"nickname": "Hello", "nicknameColors": [{"start": 0, "end": 4, "color": "#ff1919"}]}""", null)]
    [InlineData("""{"nickname": "Hello", "nicknameColors": []}""", null)]
    [InlineData("""{}""", "NICKNAME_EMPTY")]
    [InlineData("""{"nickname": "   "}""", "NICKNAME_EMPTY")]
    [InlineData("""{"nickname": 12}""", "NICKNAME_EMPTY")]
    [InlineData("""{"nickname": "열세글자까지쓸수있는이름아"}""", "NICKNAME_TOO_LONG")]
    [InlineData("""{"nickname": "<b>x</b>"}""", "NICKNAME_NOT_ALLOWED")]
    [InlineData("""{"nickname": "back\\slash"}""", "NICKNAME_NOT_ALLOWED")]
    [InlineData("""{"nickname": "SysADMIN"}""", "NICKNAME_NOT_ALLOWED")]
    [InlineData("""{"nickname": "진짜관리자"}""", "NICKNAME_NOT_ALLOWED")]
    [InlineData("""{"nickname": "Survivor\u200B"}""", "NICKNAME_NOT_ALLOWED")]
    [InlineData("""{"nickname": "\u200FSurvivor"}""", "NICKNAME_NOT_ALLOWED")]
    [InlineData("""{"nickname": "Ｓｕｒｖｉｖｏｒ"}""", "NICKNAME_NOT_ALLOWED")]
    [InlineData("""{"nickname": "Survivоr"}""", "NICKNAME_NOT_ALLOWED")]
    [InlineData("""{"nickname": "\u3164"}""", "NICKNAME_NOT_ALLOWED")]
    [InlineData("""{"nickname": "admın"}""", "NICKNAME_NOT_ALLOWED")]
    [InlineData("""{"nickname": "admi\u0307n"}""", "NICKNAME_NOT_ALLOWED")]
    [InlineData("""{"nickname": "ᎪᎠᎷᎥꓠ"}""", "NICKNAME_NOT_ALLOWED")]
    [InlineData("""{"nickname": "ᵃᵈᵐⁱⁿ"}""", "NICKNAME_NOT_ALLOWED")]
    [InlineData("""{"nickname": "\u1100\u116A\u11AB\u1105\u1175\u110C\u1161"}""", "NICKNAME_NOT_ALLOWED")]
    [InlineData(
        """{"nickname": "Hello", "nicknameColors": [{"start": 0, "end": 5, "color": "#FF1919"}]}""",
        "INVALID_COLOR_RANGE"
    )]
    [InlineData(
        """{"nickname": "Hello", "nicknameColors": [{"start": 2, "end": 1, "color": "#FF1919"}]}""",
        "INVALID_COLOR_RANGE"
    )]
    [InlineData(
        """{"nickname": "Hello", "nicknameColors": [{"start": -1, "end": 1, "color": "#FF1919"}]}""",
        "INVALID_COLOR_RANGE"
    )]
    [InlineData(
        """{"nickname": "Hello", "nicknameColors": [{"start": 0.5, "end": 1, "color": "#FF1919"}]}""",
        "INVALID_COLOR_RANGE"
    )]
    [InlineData("""{"nickname": "Hello", "nicknameColors": "#FF1919"}""", "INVALID_COLOR_RANGE")]
    [InlineData(
        """{"nickname": "Hi", "nicknameColors": [{"start": 0, "end": 0, "color": "#FF1919"}, {"start": 1, "end": 1, "color": "#FF1919"}, {"start": 0, "end": 1, "color": "#FF1919"}]}""",
        "INVALID_COLOR_RANGE"
    )]
    [InlineData(
        """{"nickname": "Hello", "nicknameColors": [{"start": 0, "end": 1, "color": "red"}]}""",
        "INVALID_COLOR_FORMAT"
    )]
    [InlineData(
        """{"nickname": "Hello", "nicknameColors": [{"start": 0, "end": 1, "color": "#FF19190"}]}""",
        "INVALID_COLOR_FORMAT"
    )]
    [InlineData("""{"nickname": "Hello", "nicknameColors": [{"start": 0, "end": 1}]}""", "INVALID_COLOR_FORMAT")]
    [InlineData("""{"nickname": "Hello", "nicknameColors": [7]}""", "INVALID_COLOR_FORMAT")]
    public async Task SetNickname_stores_what_the_game_would_send_and_refuses_the_rest(string request, string? reason)
    {
        var player = await PlayerAsync(profile => profile.Nickname = "Before");
        var answer = await player.CallJsonAsync("SetNickname", request);
        // Asked for after the change, so it shows what was stored and not just what SetNickname
        // answered.
        var profile = (await player.CallAsync("EnsureUser"))!;

        Assert.Equal(reason, answer.Reason());
        Assert.Equal(reason is null, answer.IsOk());
        var sent = JsonNode.Parse(request)!;
        if (reason is null)
        {
            Assert.Equal(sent["nickname"]!.GetValue<string>(), answer["nickname"]!.GetValue<string>());
            // Colours left out of the request come back as an empty array. The JSON text is
            // compared, so "#ff1919" must keep its lower case and the fields their order.
            Assert.Equal(
                (sent["nicknameColors"] ?? new JsonArray()).ToJsonString(),
                answer["nicknameColors"]!.ToJsonString()
            );
            Assert.Equal(answer["nicknameColors"]!.ToJsonString(), profile["nicknameColors"]!.ToJsonString());
        }
        // After a refusal the earlier name must still be there, including when the name was fine
        // and only the colours were wrong.
        Assert.Equal(
            reason is null ? answer["nickname"]!.GetValue<string>() : "Before",
            profile["nickname"]!.GetValue<string>()
        );
    }

    [Fact]
    public async Task A_nickname_stored_before_the_look_alikes_were_refused_still_loads()
    {
        // Written straight into the profile, because SetNickname refuses this very name. Loading
        // must return it as it is: the rules apply when a name is set, not when it is read.
        var player = await PlayerAsync(profile => profile.Nickname = "admın");
        Assert.Equal("admın", (await player.CallAsync("EnsureUser"))!["nickname"]!.GetValue<string>());
    }

    [Fact]
    public async Task SetNickname_refuses_a_nickname_of_ten_thousand_characters()
    {
        var player = await PlayerAsync();
        var answer = await player.CallAsync("SetNickname", new { nickname = new string('a', 10_000) });
        // Length is reported in the same way as for 13 characters.
        Assert.Equal("NICKNAME_TOO_LONG", answer.Reason());
    }
}
