/*
 * Holds the words of mails and pages as one record for each language and picks the record that
 * suits a request. For reads the Accept-Language header and returns one of the two shared
 * instances, which Page then takes its words and its `lang` attribute from. A new text is a new
 * constructor parameter, so the build fails until both languages supply it. The texts are plain,
 * not markup, and Page encodes them as it prints them.
 */
namespace Ashgrove.Server.Pages;

/// <summary>The words of the mails and of the pages that their links open, in English and in Korean.</summary>
public sealed record PageText(
    string Lang,
    string VerifySubject,
    string VerifyMail,
    string VerifyButton,
    string ResetSubject,
    string ResetMail,
    string ResetButton,
    string LinkSpent,
    string LinkSpentHint,
    string Verified,
    string VerifiedHint,
    string AlreadyVerified,
    string ResetTitle,
    string NewPassword,
    string NewPasswordAgain,
    string ResetSubmit,
    string PasswordsDiffer,
    string PasswordTooShort,
    string PasswordTooLong,
    string PasswordChanged,
    string PasswordChangedHint
)
{
    /// <summary>
    /// Named arguments matter here: the parameters are all strings, so two swapped by position
    /// would still compile. The times and lengths inside the sentences are typed by hand and do not
    /// follow a change of the real limits.
    /// </summary>
    public static PageText English { get; } =
        new(
            Lang: "en",
            VerifySubject: "Verify your Ashgrove address",
            VerifyMail: "Open the link below to verify your address. It works once, within 24 hours.",
            VerifyButton: "Verify my address",
            ResetSubject: "Reset your Ashgrove password",
            ResetMail: "Open the link below to choose a new password. It works once, within an hour. "
                + "If you did not ask for it, ignore this mail: your password stays as it is.",
            ResetButton: "Choose a new password",
            LinkSpent: "This link has expired or has been used",
            LinkSpentHint: "Ask the game for a new mail.",
            Verified: "Your address is verified",
            VerifiedHint: "Return to the game and sign in.",
            AlreadyVerified: "This address is already verified. Return to the game and sign in.",
            ResetTitle: "Choose a new password",
            NewPassword: "New password",
            NewPasswordAgain: "New password again",
            ResetSubmit: "Change the password",
            PasswordsDiffer: "The two passwords differ.",
            PasswordTooShort: "The password needs at least 8 characters.",
            PasswordTooLong: "The password may have at most 128 characters.",
            PasswordChanged: "Your password is changed",
            PasswordChangedHint: "Return to the game and sign in with the new password."
        );

    /// <summary>
    /// Carries the same numbers as the English text, 24 hours, 1 hour, 8 and 128, so a change to
    /// one belongs in both.
    /// </summary>
    public static PageText Korean { get; } =
        new(
            Lang: "ko",
            VerifySubject: "Ashgrove 이메일 인증",
            VerifyMail: "아래 링크를 열어 이메일 인증을 완료해 주세요. 링크는 24시간 안에 한 번만 쓸 수 있습니다.",
            VerifyButton: "이메일 인증하기",
            ResetSubject: "Ashgrove 비밀번호 재설정",
            ResetMail: "아래 링크를 열어 새 비밀번호를 정해 주세요. 링크는 1시간 안에 한 번만 쓸 수 있습니다. "
                + "요청하지 않으셨다면 이 메일을 무시해 주세요. 비밀번호는 바뀌지 않습니다.",
            ResetButton: "새 비밀번호 정하기",
            LinkSpent: "만료되었거나 이미 사용된 링크입니다",
            LinkSpentHint: "게임에서 메일을 다시 보내 주세요.",
            Verified: "이메일 인증이 완료되었습니다",
            VerifiedHint: "게임으로 돌아가 로그인해 주세요.",
            AlreadyVerified: "이미 인증된 이메일입니다. 게임으로 돌아가 로그인해 주세요.",
            ResetTitle: "새 비밀번호 정하기",
            NewPassword: "새 비밀번호",
            NewPasswordAgain: "새 비밀번호 확인",
            ResetSubmit: "비밀번호 바꾸기",
            PasswordsDiffer: "두 비밀번호가 다릅니다.",
            PasswordTooShort: "비밀번호는 최소 8자 이상이어야 합니다.",
            PasswordTooLong: "비밀번호는 128자를 넘을 수 없습니다.",
            PasswordChanged: "비밀번호가 바뀌었습니다",
            PasswordChangedHint: "게임으로 돌아가 새 비밀번호로 로그인해 주세요."
        );

    /// <summary>Korean when the browser or the game puts it before English, else English.</summary>
    public static PageText For(HttpRequest request)
    {
        // A language without a quality counts as 1, and the sort keeps the header's order among
        // equals. `en;q=0.8, ko-KR` is tried as ko-KR, then en, and gives Korean.
        foreach (var language in request.GetTypedHeaders().AcceptLanguage.OrderByDescending(l => l.Quality ?? 1))
        {
            var tag = language.Value.Value ?? "";
            // Comparing the start takes in regional tags such as ko-KR and en-US. Other languages
            // are passed over, so `fr, ko;q=0.5` still gives Korean.
            if (tag.StartsWith("ko", StringComparison.OrdinalIgnoreCase))
                return Korean;
            if (tag.StartsWith("en", StringComparison.OrdinalIgnoreCase))
                return English;
        }
        // Reached when the header is missing or names neither language.
        return English;
    }
}
