namespace Ashgrove.Game.Online;

/// <summary>Chooses the lobby's face when it opens: the sign-up form, the sign-in form, or, for an account whose
/// profile this run has loaded, the signed-in screen.</summary>
public sealed class CloudLoginUIInit : Manager<CloudLoginUIInit>
{
    public required Widget SignUpUI { get; init; }
    public required Widget SignInUI { get; init; }
    public required Toggle rememberMeToggle { get; init; }
    public required TextField emailInputField { get; init; }
    public required TextField passwordInputField { get; init; }

    /// <summary>The lobby's look for its server, which the profile waits for.</summary>
    public required CloudInitializer Cloud { get; init; }

    /// <summary>Shows the form that the profile calls for.</summary>
    public void Initialize()
    {
        var profile = OtherData.Current;
        if (!profile.hasCloudSignUp)
        {
            (SignUpUI.Visible, SignInUI.Visible) = (true, false);
            return;
        }
        (SignUpUI.Visible, SignInUI.Visible) = (false, true);
        rememberMeToggle.IsOn = profile.cloudLoginRememberMeEnabled;
        if (profile.cloudLoginRememberMeEnabled)
            emailInputField.Text = profile.cloudRememberedEmail;
    }

    protected override void OnStart()
    {
        var api = CloudEmailAuthAPI.Instance;
        if (!api.IsSignedIn || !api.IsEmailVerified || !api.HasLoadedProfile)
            Initialize();
        else
        {
            LobbyCanvas.Instance.SetUIActive(LobbyScreens.SignedIn);
            if (Cloud.IsReady)
                Refresh();
            else
                Cloud.OnReady += Refresh;
        }
    }

    protected override void OnDestroy() => Cloud.OnReady -= Refresh;

    /// <summary>
    /// Reads the profile again as the lobby finds its server. Both waits share the one overlay: a read begun before
    /// would end it while the lobby still looks, and one begun a frame after would leave a frame in which a press
    /// finds the lobby open while the profile is still to come.
    /// </summary>
    private void Refresh()
    {
        Cloud.OnReady -= Refresh;
        Button_CloudSignIn.RefreshProfileAsync().Forget();
    }
}
