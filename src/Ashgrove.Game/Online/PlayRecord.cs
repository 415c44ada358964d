using System.Globalization;

namespace Ashgrove.Game.Online;

/// <summary>The short account of a run that is posted when the player leaves it.</summary>
public static class PlayRecord
{
    /// <summary>Posts the record in the background.</summary>
    /// <returns>The post, which ends with the service's answer; null when nothing is sent.</returns>
    public static Task<WebRequest.Response>? Send(
        SaveData data,
        int timeoutMilliseconds = WebRequest.DefaultTimeoutMilliseconds
    )
    {
        if (Version.isTester || WebAddresses.PlayRecord is not { } address)
            return null;
        if (!IsPrivate(address))
        {
            Log.Warning($"[PlayRecord] 암호화되지 않은 주소로는 계정 ID를 보내지 않습니다. address={address}");
            return null;
        }
        var post = WebRequest.SendPostRequestAsync(address, FormOf(data), timeoutMilliseconds);
        post.Forget();
        return post;
    }

    /// <summary>The record names the account, so it goes over plain HTTP only to this machine.</summary>
    public static bool IsPrivate(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);

    private static Dictionary<string, string> FormOf(SaveData data) =>
        new()
        {
            ["uid"] = OtherData.Current.uid,
            ["isCheatEnabled"] = Field(data.isCheatEnabled),
            ["day"] = Field(data.day),
            ["difficulty"] = Field((int)data.difficulty),
            ["level"] = Field(data.level),
            ["centipedeDefeated"] = Field(data.m_CentipedeDefeated),
            ["rafflesiaDefeated"] = Field(data.m_RafflesiaDefeated),
            ["hedgehogDefeated"] = Field(data.m_HedgehogDefeated),
            ["giantDefeated"] = Field(data.m_GiantDefeated),
            ["finalbossDefeated"] = Field(data.m_FinalBossDefeated),
        };

    private static string Field(bool flag) => flag ? "true" : "false";

    private static string Field(int number) => number.ToString(CultureInfo.InvariantCulture);
}
