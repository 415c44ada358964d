using System.Text.Json.Serialization;

namespace Ashgrove.Online;

/// <summary>The multiplayer level and the experience inside it, with the play since the last successful save. A
/// one-off prize carries an operation id, and no play. A counter that is left out is 0; one that is there but no
/// whole number is none.</summary>
public sealed record SaveMultiplayerLevelRequest
{
    [JsonConverter(typeof(WholeOrNone))]
    public int? mLevel { get; set; }

    [JsonConverter(typeof(WholeOrNone))]
    public int? mExp { get; set; }

    /// <summary>None when left out; the empty text when it is there but no text.</summary>
    [JsonConverter(typeof(GivenText))]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? mExpRewardOperationId { get; set; }

    [JsonConverter(typeof(WholeOrNone))]
    public int? playTimeDeltaSec { get; set; } = 0;

    [JsonConverter(typeof(WholeOrNone))]
    public int? zombieKillsDelta { get; set; } = 0;

    [JsonConverter(typeof(WholeOrNone))]
    public int? itemPickupsDelta { get; set; } = 0;

    [JsonConverter(typeof(WholeOrNone))]
    public int? bossKillsDelta { get; set; } = 0;
}
