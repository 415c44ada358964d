/*
 * Checks the typed address first and shows the player why a malformed one is refused; otherwise it
 * keeps the loading overlay up while the account service sends the mail.
 */
namespace Ashgrove.Game.Online;

/// <summary>Sends the mail whose link opens the form for a new password.</summary>
public sealed class Button_CloudResetPasswordEmailSend : ButtonDefault
{
    public required TextField inputField_Email { get; init; }

    public override async Task Press()
    {
        var email = inputField_Email.Text.Trim();
        try
        {
            CloudEmailAuthAPI.ValidateEmailOnly(email);
        }
        catch (ArgumentException invalid)
        {
            UIMessage.Existing?.SetUIMessage(() => LanguageText.GetText(invalid.Message));
            LoadingCanvasUI.Instance.SetLoadingCanvasEnable(false);
            return;
        }
        LoadingCanvasUI.Instance.SetLoadingCanvasEnable(true, "잠시 기다려 주세요...");
        await CloudEmailAuthAPI.Instance.SendPasswordReset(email);
        // SendPasswordReset catches and reports a failed send itself, so the overlay is lowered
        // then too.
        LoadingCanvasUI.Instance.SetLoadingCanvasEnable(false);
    }
}
