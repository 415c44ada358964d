namespace Ashgrove.Game.Menus;

/// <summary>One entry of the announcements service. Its content is rich text.</summary>
public sealed record Announcement(int id, string? title, string? content = null, string? date = null)
{
    public bool IsRead => OtherData.Current.readAnnouncementsId.Contains(id);

    /// <summary>Newest first; null, with the reason, when the service failed. Without a service the list is empty.</summary>
    /// <param name="count">How many to ask for; without it the service decides.</param>
    public static async Task<(List<Announcement>? List, string Answer)> Fetch(string? count = null)
    {
        if (WebAddresses.Announcements is not { } address)
            return ([], "");

        var form = new Dictionary<string, string>();
        if (
            OtherData.Current.GetSettingsValue<int>(SettingKeys.LanguageId)
            is var language
                and (Locale.English or Locale.Korean)
        )
            form["lang"] = language == Locale.Korean ? "kr" : "en";
        else
            Log.Error("언어 코드에 맞는 올바른 필드를 추가하세요");
        if (count is not null)
            form["n"] = count;

        var answer = await WebRequest.SendPostRequestAsync(address, form);
        var list = answer.Read<AnnouncementResponse>() is { } document ? document.Announcements ?? [] : null;
        return (list?.OfType<Announcement>().OrderByDescending(entry => entry.id).ToList(), answer.response);
    }

    private sealed record AnnouncementResponse(Announcement?[]? Announcements);
}
