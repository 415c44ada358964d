using System.Collections.Frozen;

namespace Ashgrove.Game.Online;

/// <summary>
/// The words for each code that a refused call can bring: the server's answers, and the codes that this game makes of
/// a call that failed. A screen with texts of its own for some codes asks them first; no code reaches the player bare.
/// </summary>
public static class RefusalTexts
{
    private const string Unknown = "알 수 없는 오류";
    private const string Busy = "요청이 너무 많습니다. 잠시 후 다시 시도해 주세요.";
    private const string BadRequest = "서버가 요청을 받아들이지 않았습니다.";

    /// <summary>By code, the key of the text that the player reads.</summary>
    public static FrozenDictionary<string, string> Keys { get; } =
        new Dictionary<string, string>
        {
            // Made by this game
            ["NOT_AUTHENTICATED"] = "로그인이 필요합니다.",
            ["PARSE_ERROR"] = "서버 오류",
            ["UNKNOWN_ERROR"] = Unknown,
            ["PURCHASE_PENDING"] = "구매 처리 중...",
            ["AD_NOT_READY"] = "광고를 불러오는 중입니다",
            ["AD_PROCESSING"] = "이미 처리 중입니다",
            ["AD_DISPLAY_FAILED"] = "광고 표시에 실패했습니다",
            ["AD_NOT_COMPLETED"] = "광고를 끝까지 보아야 토큰을 받습니다",
            // The server's
            ["EMAIL_NOT_VERIFIED"] = "이메일 인증이 완료되지 않았습니다.",
            ["SERVER_CLOSED"] = "서버가 현재 개방되지 않았습니다.",
            ["OUTDATED_VERSION"] = "게임을 최신 버전으로 업데이트해야 합니다.",
            ["USER_BLOCKED"] = "멀티플레이 접속이 차단되었습니다",
            ["INVALID_SESSION_ID"] = "세션을 확인할 수 없습니다. 다시 로그인해 주세요.",
            ["NICKNAME_EMPTY"] = "닉네임을 입력해주세요",
            ["NICKNAME_TOO_LONG"] = "닉네임은 12자까지 쓸 수 있습니다.",
            ["NICKNAME_NOT_ALLOWED"] = "사용할 수 없는 닉네임입니다.",
            ["INVALID_COLOR_RANGE"] = "닉네임 색상의 범위가 닉네임을 벗어났습니다.",
            ["INVALID_COLOR_FORMAT"] = "닉네임 색상 코드가 올바르지 않습니다.",
            ["ICON_NOT_FOUND"] = "없는 아이콘입니다.",
            ["ICON_NOT_UNLOCKED"] = "잠긴 아이콘입니다",
            ["LEVEL_NOT_REACHED"] = "이 아이콘을 쓰기에는 레벨이 부족합니다.",
            ["CONDITION_NOT_MET"] = "아이콘을 열 조건을 아직 채우지 못했습니다.",
            ["NOTHING_TO_CLAIM"] = "받을 보상이 없습니다.",
            ["PRODUCT_NOT_FOUND"] = "없는 상품입니다.",
            ["ALREADY_OWNED"] = "이미 보유 중입니다.",
            ["INSUFFICIENT_TOKEN"] = "토큰이 부족합니다.",
            ["DAILY_LIMIT_REACHED"] = "오늘의 광고 시청 횟수를 모두 사용했습니다",
            ["INVALID_REGION"] = "없는 지역입니다.",
            ["INVALID_ROOM_PROPERTIES"] = "방 설정이 올바르지 않습니다.",
            ["NO_SUCH_ROOM"] = "방이 더 이상 없습니다.",
            ["NOT_HOST"] = "방장만 할 수 있습니다.",
            ["NOT_ALLOWED"] = "허용되지 않은 요청입니다.",
            ["TOO_MANY_CALLS"] = Busy,
            ["TOO_MANY_TICKETS"] = Busy,
            ["TOO_MANY_REQUESTS"] = Busy,
            ["BUSY"] = Busy,
            ["INVALID_ARGUMENT"] = BadRequest,
            ["BAD_REQUEST"] = BadRequest,
            ["NOT_FOUND"] = BadRequest,
        }.ToFrozenDictionary();

    /// <summary>What the player reads for a code, in this device's language; an unknown error for a code not listed.</summary>
    public static string TextOf(string? code) =>
        LanguageText.GetText(code is not null && Keys.TryGetValue(code, out var key) ? key : Unknown);

    public static void Show(string? code) => UIMessage.Existing?.SetUIMessage(() => TextOf(code));
}
