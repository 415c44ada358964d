using System.Text.Json.Serialization;

namespace Ashgrove.Online;

/// <summary>The token balance and everything the account owns after a purchase.</summary>
public sealed record PurchaseProductResponse : FunctionAnswer
{
    [JsonConverter(typeof(LenientInt))]
    public int token { get; set; }

    [JsonConverter(typeof(TextList))]
    public List<string> productIds { get; set; } = [];

    [JsonConverter(typeof(IntList))]
    public List<int> unlockedIconIds { get; set; } = [];
}
