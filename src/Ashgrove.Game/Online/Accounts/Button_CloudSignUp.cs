/*
 * Passes the trimmed address and the password exactly as typed to SignUpAsync, which validates
 * both and reports failures.
 */
namespace Ashgrove.Game.Online;

public sealed class Button_CloudSignUp : ButtonDefault
{
    public required TextField emailInputField { get; init; }
    public required TextField passwordInputField { get; init; }

    public override Task Press() =>
        CloudEmailAuthAPI.Instance.SignUpAsync(emailInputField.Text.Trim(), passwordInputField.Text);
}
