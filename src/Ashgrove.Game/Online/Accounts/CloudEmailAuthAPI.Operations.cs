namespace Ashgrove.Game.Online;

public sealed partial class CloudEmailAuthAPI
{
    /// <summary>Codes of <see cref="SignIn"/>.</summary>
    public const int SignedInVerified = 0;
    public const int NotReady = 1;
    public const int NotVerified = 2;
    public const int Refused = 3;
    public const int Failed = 4;

    private const int PasswordMinimum = 8;

    /// <summary>Runs on by itself; the player hears of the outcome.</summary>
    public void SignUp(string email, string password) => SignUpAsync(email, password).Forget();

    /// <summary>Leaves the new account signed in and unverified, and sends no mail yet: the mail goes from the
    /// verification panel, which signing in to the new account opens. The sign-in form keeps the address.</summary>
    public async Task SignUpAsync(string email, string password)
    {
        if (!EnsureReady())
            return;
        try
        {
            ValidateEmailPassword(email, password);
            Overlay(true, "잠시 기다려 주세요...");
            manualSignInStarted = true;
            if (await _auth!.CreateUserAsync(email, password) is null)
            {
                OnError?.Invoke("가입에 실패했습니다.");
                Overlay(false);
                return;
            }
            OnInfo?.Invoke("가입 성공");
            Overlay(false);
            OtherData.Current.hasCloudSignUp = true;
            OtherDataManager.Instance.SaveOtherData();
            if (CloudLoginUIInit.Existing is { } face)
            {
                face.Initialize();
                face.emailInputField.Text = email;
            }
        }
        catch (Exception exception)
        {
            Report(exception);
            Overlay(false);
        }
    }

    public async Task<int> SignIn(string email, string password)
    {
        if (!EnsureReady())
            return NotReady;
        try
        {
            ValidateEmailPassword(email, password);
            manualSignInStarted = true;
            if (await _auth!.SignInAsync(email, password) is null)
            {
                OnError?.Invoke("로그인 실패");
                return Refused;
            }
            if (!(await _auth.ReloadAsync()).IsEmailVerified)
                return NotVerified;
            OnInfo?.Invoke("로그인 성공");
            OtherData.Current.hasCloudSignUp = true;
            OtherDataManager.Instance.SaveOtherData();
            return SignedInVerified;
        }
        catch (Exception exception)
        {
            Report(exception);
            return exception is CloudAuthException { Code: CloudAuthException.WrongPassword } ? Refused : Failed;
        }
    }

    public void SignOut()
    {
        if (!EnsureReady())
            return;
        try
        {
            _auth!.SignOut();
        }
        catch (Exception exception)
        {
            Log.Warning("로그아웃 실패: " + exception.Message);
            OnError?.Invoke("로그아웃 실패");
        }
    }

    public async Task<bool> SendEmailVerification()
    {
        if (!EnsureReady() || _auth!.CurrentUser is null)
            return false;
        try
        {
            await _auth.SendEmailVerificationAsync();
            Overlay(false);
            OnInfo?.Invoke(
                "인증 메일을 보냈습니다. 메일함을 확인해 주세요.<br>메일이 없다면 스팸 메일함을 확인해 주세요."
            );
            return true;
        }
        catch (Exception exception)
        {
            Report(exception);
            Overlay(false);
            return false;
        }
    }

    /// <summary>Reads the account again. A failed reload is raised to the caller.</summary>
    public async Task<(bool IsSignedIn, bool IsVerified)> CheckEmailVerifiedAsync()
    {
        if (_auth?.CurrentUser is null)
            return (false, false);
        return (true, (await _auth.ReloadAsync()).IsEmailVerified);
    }

    public async Task SendPasswordReset(string email)
    {
        if (!EnsureReady())
            return;
        try
        {
            ValidateEmailOnly(email);
            await _auth!.SendPasswordResetEmailAsync(email);
            OnInfo?.Invoke("비밀번호 재설정 메일을 보냈습니다. 메일함을 확인해주세요.");
        }
        catch (Exception exception)
        {
            Report(exception);
        }
    }

    /// <exception cref="ArgumentException">With the text for the player.</exception>
    public static void ValidateEmailOnly(string? email)
    {
        if (string.IsNullOrWhiteSpace(email))
            throw new ArgumentException("이메일이 비어 있습니다.");
        if (!email.Contains('@') || !email.Contains('.'))
            throw new ArgumentException("이메일 형식이 올바르지 않습니다.");
    }

    /// <exception cref="ArgumentException">With the text for the player.</exception>
    public static void ValidateEmailPassword(string? email, string? password)
    {
        ValidateEmailOnly(email);
        if (string.IsNullOrEmpty(password))
            throw new ArgumentException("비밀번호가 비어 있습니다.");
        if (password.Length < PasswordMinimum)
            throw new ArgumentException("비밀번호는 최소 8자 이상이어야 합니다.");
    }

    /// <summary>A link to the server went: the lobby says so, and looks for the server until it answers again.</summary>
    /// <param name="leftRoomList">Whether the room list was left for it, which the lobby says too.</param>
    internal void LoseServer(bool leftRoomList = false) => cloud?.Lose(leftRoomList);

    /// <summary>Answers a press with the server's address when the lobby is looking for it. False when it is not.</summary>
    internal bool TellIfServerLost()
    {
        if (cloud is not { IsRetrying: true })
            return false;
        cloud.TellUnreachable(isPressed: true);
        return true;
    }

    /// <summary>Tells the player of a failure. A server that no longer answers is looked for again, and its address
    /// is said.</summary>
    internal void Report(Exception exception)
    {
        var text = ParseAuthException(exception);
        if (exception is CloudAuthException { Code: CloudAuthException.NetworkFailed } && cloud is not null)
            cloud.Lose();
        else
            OnError?.Invoke(text);
    }

    /// <summary>The player's text for a failure.</summary>
    public static string ParseAuthException(Exception exception)
    {
        switch (exception)
        {
            case CloudAuthException refusal:
                Log.Warning($"[CloudEmailAuthAPI] 인증 오류 code={refusal.Code}: {refusal.Message}");
                return refusal.Code switch
                {
                    CloudAuthException.EmailInUse => "이미 사용 중인 이메일입니다.",
                    CloudAuthException.InvalidEmail => "이메일 형식이 올바르지 않습니다.",
                    CloudAuthException.WrongPassword => "이메일 또는 비밀번호가 올바르지 않습니다.",
                    CloudAuthException.NoSuchAccount => "존재하지 않는 계정입니다.",
                    CloudAuthException.NetworkFailed => "네트워크 오류가 발생했습니다.",
                    _ => "인증 오류",
                };
            case ArgumentException invalid:
                return invalid.Message;
            default:
                return "예외: " + exception.Message;
        }
    }
}
