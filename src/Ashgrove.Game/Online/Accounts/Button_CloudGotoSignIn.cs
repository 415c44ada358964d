namespace Ashgrove.Game.Online;

/// <summary>Shows the sign-in form in place of the sign-up form.</summary>
public sealed class Button_CloudGotoSignIn : ButtonDefault
{
    public required Widget SignIn { get; init; }
    public required Widget SignUp { get; init; }

    public override Task Press()
    {
        (SignIn.Visible, SignUp.Visible) = (true, false);
        return Task.CompletedTask;
    }
}
