/*
 * Builds the lobby's account screen: a sign-up card, a sign-in card, and popups for email
 * verification and password reset. AddAccountForms makes the cards and popups first, because the
 * buttons it adds next refer to them. One Button_CloudSignIn serves both the sign-in button and
 * the verification popup's confirm button, so both use the same fields. At the end
 * CloudLoginUIInit receives the two cards, the sign-in fields and the toggle.
 */
namespace Ashgrove.Game.Online;

public sealed partial class MultiplayerLobby
{
    private const float FieldHeight = 64;
    /// <summary>
    /// The limits are handed to Field: the three email fields share this one, and the two password
    /// fields share the next.
    /// </summary>
    private const int EmailLimit = 254;
    private const int PasswordLimit = 128;

    private static void AddAccountForms(Widget screen, Entity root, CloudInitializer cloud)
    {
        // Made before the popups, because the banner belongs under them.
        AddServerNotice(screen, cloud).At(Anchor.Center, 0, NoticeRise);
        var (signUp, newForm) = Card(screen, "SignUp", 460);
        var (signIn, form) = Card(screen, "SignIn", 520);
        var verification = AddVerificationPopup(screen);
        var reset = AddResetPopup(screen);

        newForm.Text("회원가입", Theme.HeadingSize).Row(56);
        var newEmail = AddField(newForm, "SignUpEmail", "이메일", EmailLimit, isSecret: false);
        var newPassword = AddField(newForm, "SignUpPassword", "비밀번호 (8자 이상)", PasswordLimit, isSecret: true);
        newForm
            .PrimaryButton("가입하기", Nothing)
            .Row(Theme.ButtonHeight)
            .Runs(new Button_CloudSignUp { emailInputField = newEmail, passwordInputField = newPassword });
        newForm
            .Button("이미 계정이 있습니다", Nothing)
            .Row(Theme.ButtonHeight)
            .Runs(new Button_CloudGotoSignIn { SignIn = signIn, SignUp = signUp });

        form.Text("로그인", Theme.HeadingSize).Row(56);
        var email = AddField(form, "SignInEmail", "이메일", EmailLimit, isSecret: false);
        var password = AddField(form, "SignInPassword", "비밀번호", PasswordLimit, isSecret: true);
        var remember = AddRememberMe(form);
        // Kept in a variable because the verification popup's confirm button presses this same
        // component again.
        var signInButton = new Button_CloudSignIn
        {
            emailInputField = email,
            passwordInputField = password,
            emailVerificationSet = verification.Root,
            rememberMeToggle = remember,
        };
        form.PrimaryButton("로그인", Nothing).Row(Theme.ButtonHeight).Runs(signInButton);
        var links = form.Group("Links", Layout.Row(Theme.Gap)).Row(Theme.ButtonHeight);
        // The lambda reads the email field at the click, so the reset popup gets what is typed by
        // then.
        links.Button("비밀번호 재설정", () => OpenReset(reset, email)).Sized(340, Theme.ButtonHeight);
        // Only the visibility changes hands; neither card is built again.
        links
            .Button("새 계정 만들기", () => (signUp.Visible, signIn.Visible) = (true, false))
            .Sized(340, Theme.ButtonHeight);
        verification.AddConfirm("인증 확인", () => RetrySignIn(verification, signInButton));

        root.Add(
            new CloudLoginUIInit
            {
                SignUpUI = signUp,
                SignInUI = signIn,
                rememberMeToggle = remember,
                emailInputField = email,
                passwordInputField = password,
                Cloud = cloud,
            }
        );
    }

    /// <summary>
    /// The click handler for buttons that get their action from a component, mostly through Runs.
    /// </summary>
    private static void Nothing() { }

    private static TextField AddField(Widget card, string name, string placeholderKey, int limit, bool isSecret)
    {
        var row = card.Group(name).Row(FieldHeight);
        var field = row.Field(name, placeholderKey, limit, isSecret);
        // Enter only drops the focus here. A caller that wants more adds its own handler, as
        // AddResetPopup does to send the mail.
        field.Submitted += _ => field.Unfocus();
        return field;
    }

    private static Toggle AddRememberMe(Widget card)
    {
        var row = card.Group("RememberMe").Row(48);
        // The switch's own callback is empty because the sign-in button and CloudLoginUIInit hold
        // the toggle itself.
        var toggle = row.Switch("RememberMeToggle", false, _ => { }).At(Anchor.Left);
        row.Text("이메일 기억하기", Theme.BodySize, Theme.Dim, Anchor.Left).Fill(104, 0, 0, 0);
        return toggle;
    }

    /// <summary>Opened when an account whose address is not verified signs in.</summary>
    private static Popup AddVerificationPopup(Widget screen)
    {
        var popup = new Popup(screen, "이메일 인증", 960, 520);
        var rows = popup.Content.Group("Rows", Layout.Column(Theme.Gap));
        rows.Fill();
        var line = rows.Text(
            "가입한 이메일 주소의 인증이 필요합니다. 인증 메일의 링크를 연 뒤 \"인증 확인\"을 눌러 주세요.",
            Theme.BodySize,
            Theme.Dim
        );
        line.Row(120);
        // The component gets the explanatory line above as its text, so the line must be made
        // before the button.
        rows.PrimaryButton("인증 이메일 보내기", Nothing)
            .Sized(420, Theme.ButtonHeight)
            .Runs(new Button_CloudEmailVerificationSend { text = line });
        popup.AddCancel("닫기");
        return popup;
    }

    /// <summary>Signs in again, which reads the account again and finds it verified.</summary>
    private static void RetrySignIn(Popup verification, Button_CloudSignIn signIn)
    {
        // Closing comes first: if the address is still not verified, the sign-in can open the
        // popup again, and a later Close would hide it.
        verification.Close();
        signIn.Press().Forget();
    }

    /// <summary>
    /// Returns the email field with the popup, so that OpenReset can fill it before the popup
    /// appears.
    /// </summary>
    private static (Popup Popup, TextField Email) AddResetPopup(Widget screen)
    {
        var popup = new Popup(screen, "비밀번호 재설정", 900, 460);
        var rows = popup.Content.Group("Rows", Layout.Column(Theme.Gap));
        rows.Fill();
        rows.Text("가입한 이메일 주소로 새 비밀번호를 정할 링크를 보냅니다.", Theme.BodySize, Theme.Dim).Row(80);
        var email = AddField(rows, "ResetEmail", "이메일", EmailLimit, isSecret: false);
        popup.AddCancel();
        var send = popup
            .Footer.PrimaryButton("재설정 메일 보내기", Nothing)
            .Runs(new Button_CloudResetPasswordEmailSend { inputField_Email = email })
            .Sized(360, Theme.ButtonHeight);
        // Enter in the field sends the mail, as the button does.
        email.Submitted += _ => send.Click();
        return (popup, email);
    }

    private static void OpenReset((Popup Popup, TextField Email) reset, TextField signInEmail)
    {
        // Replaces whatever the reset field held from an earlier opening, even when the sign-in
        // field is empty.
        reset.Email.Text = signInEmail.Text;
        reset.Popup.Open();
    }
}
