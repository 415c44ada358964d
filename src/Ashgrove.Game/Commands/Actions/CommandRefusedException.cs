namespace Ashgrove.Game.Commands;

/// <summary>Ends a command that cannot be carried out as typed, before it has changed anything.</summary>
/// <param name="key">The key of what the player is told.</param>
/// <param name="culprit">The value to name after that text, if any.</param>
internal sealed class CommandRefusedException(string key, object? culprit = null) : Exception(key)
{
    public const string InvalidValue = "입력값이 잘못되었습니다";
    public const string InvalidFormat = "입력 형식이 잘못되었습니다";

    /// <summary>What the refusal says, in this device's language.</summary>
    public string Text => LanguageText.GetText(Message) + (culprit is null ? "" : RichText.Escape($": {culprit}"));

    public void Show() => UIMessage.Instance.SetUIMessage(() => Text);
}
