using System.Net.Http.Json;
using System.Text.Json.Nodes;

namespace Ashgrove.Server.Tests.Fixture;

/// <summary>A signed-in account and its client.</summary>
public sealed record SignedIn(string Id, string Email, HttpClient Http)
{
    public async Task<JsonObject> CallAsync(string function, object? arguments = null)
    {
        var response = await Http.PostAsJsonAsync($"/functions/{function}", arguments ?? new { });
        response.EnsureSuccessStatusCode();
        return (JsonObject)JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }

    /// <summary>A call with a body written out, for arguments that the game would never send.</summary>
    public async Task<JsonObject> CallJsonAsync(string function, string json)
    {
        using var body = new StringContent(json, System.Text.Encoding.UTF8, "application/json");
        var response = await Http.PostAsync($"/functions/{function}", body);
        response.EnsureSuccessStatusCode();
        return (JsonObject)JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }
}
