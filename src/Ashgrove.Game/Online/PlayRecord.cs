using System.Globalization;

namespace Ashgrove.Game.Online;

/// <summary>The short account of a run that is posted when the player leaves it.</summary>
public static class PlayRecord
{
    public static void Send(SaveData data)
    {
        if (!Version.isTester && WebAddresses.PlayRecord is { } address)
            WebRequest.SendPostRequestAsync(address, FormOf(data)).Forget();
    }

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
