using System.Text.Json.Serialization;

namespace Ashgrove.Online;

/// <summary>Buys a product of the token shop.</summary>
public sealed record PurchaseProductRequest
{
    [JsonConverter(typeof(TextOrNone))]
    public string? productId { get; set; }
}
