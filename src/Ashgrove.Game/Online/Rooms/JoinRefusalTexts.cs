using System.Collections.Frozen;

namespace Ashgrove.Game.Online;

/// <summary>
/// The words for each reason that a joining guest can be turned away with: by the host's door, by the host's room
/// itself, and by the server's relay. A reason not listed reads as the join's failure.
/// </summary>
public static class JoinRefusalTexts
{
    public const string RoomFull = "플레이어가 가득 찼습니다";
    public const string Failed = "방 참가에 실패했습니다";
    private const string TicketRefused = "서버가 입장권을 받아들이지 않았습니다. 방 목록에서 다시 참가해 주세요.";

    /// <summary>By reason, the key of the text that the guest reads.</summary>
    public static FrozenDictionary<string, string> Keys { get; } = Table().ToFrozenDictionary(StringComparer.Ordinal);

    private static Dictionary<string, string> Table()
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            // The host's door and room
            [RoomDoor.Refusal] = "비밀번호가 일치하지 않습니다",
            [RoomDoor.Full] = RoomFull,
            [RoomDoor.TooOften] =
                "너무 자주 들어왔다 나가서 잠시 이 방에 들어갈 수 없습니다. 몇 분 뒤에 다시 시도해 주세요.",
            ["closed"] = "방이 닫혔습니다",
            ["error"] = "방장이 참가 요청에 답하지 못했습니다",
            // The server's relay
            ["Full"] = "서버의 중계가 가득 찼습니다. 잠시 후 다시 시도해 주세요.",
            ["NoHost"] = "방장이 서버에 연결되어 있지 않습니다",
        };
        // The relay names what it found wrong with a guest's ticket.
        foreach (var verdict in Enum.GetValues<TicketVerdict>().Where(v => v != TicketVerdict.Valid))
            table[verdict.ToString()] = TicketRefused;
        return table;
    }

    /// <summary>What the guest reads for a reason, in this device's language; the join's failure for one not listed.</summary>
    public static string TextOf(string? reason) =>
        LanguageText.GetText(reason is not null && Keys.TryGetValue(reason, out var key) ? key : Failed);
}
