/*
 * Shows messages made in different ways, switches the language and checks the text on screen and
 * how long it stays.
 */
namespace Ashgrove.Game.Tests.Hud;

/// <summary>A message on screen follows the player's switch of language at once.</summary>
public sealed class MessageLanguageTests : Arena
{
    /// <summary>
    /// The first column picks the branch in Show; the other two are the texts expected before and
    /// after the switch. The last row has no translation, so it must stay the same.
    /// </summary>
    public static TheoryData<string, string, string> Messages =>
        new()
        {
            { "a key", "Account created", "가입 성공" },
            { "a key with a number", "Day 7", "7일차" },
            { "a text that is put together", "Account created: On", "가입 성공: 활성화" },
            { "a text written elsewhere", "Night shift", "Night shift" },
        };

    [Theory]
    [MemberData(nameof(Messages))]
    public void AMessageOnScreenIsWrittenAgainInTheNewLanguageAndKeepsItsTime(string way, string english, string korean)
    {
        Show(way);
        // Each of them stands for 1.5 to 2 s, its fade included.
        Game.Run(1);
        Assert.Equal(english, UIMessage.Instance.Shown);
        try
        {
            Locale.Current.Index = Locale.Korean;
            Game.Step();
            Assert.Equal(korean, UIMessage.Instance.Shown);
            Assert.True(Game.Shows(korean));
            // The switch does not start its time again: it is gone when it would have been.
            Game.Run(1.2f);
            // About 2.2 s have passed since the message came, beyond the longest stay of 2 s; one
            // whose time began again at the switch would last until at least 2.5 s.
            Assert.Null(UIMessage.Instance.Shown);
        }
        finally
        {
            // The language is put back even when an assertion fails, so that Korean does not carry
            // over into tests that expect English.
            Locale.Current.Index = Locale.English;
        }
    }

    [Fact]
    public void AMessageThatHasGoneIsNotBroughtBackByASwitch()
    {
        UIMessage.Show("가입 성공");
        Game.Run(3);
        try
        {
            Locale.Current.Index = Locale.Korean;
            Game.Step();
            Assert.Null(UIMessage.Instance.Shown);
            Assert.False(Game.Shows("가입 성공"));
        }
        finally
        {
            Locale.Current.Index = Locale.English;
        }
    }

    private static void Show(string way)
    {
        switch (way)
        {
            case "a key":
                UIMessage.Show("가입 성공");
                break;
            case "a key with a number":
                UIMessage.Show("{0}일차", 7);
                break;
            case "a text that is put together":
                // A function is passed, not a finished string, so the parts can be looked up again
                // in the new language.
                UIMessage.Instance.SetUIMessage(() =>
                    $"{LanguageText.GetText("가입 성공")}: {LanguageText.GetText("활성화")}"
                );
                break;
            default:
                UIMessage.Instance.SetUIMessage("Night shift");
                break;
        }
    }
}
