using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json.Nodes;

namespace Ashgrove.Server.Tests.Fixture;

/// <summary>The account requests as the game sends them.</summary>
public static class Accounts
{
    public const string Password = "correct horse";

    public static string NewEmail() => $"{Guid.NewGuid():N}@example.com";

    public static Task<(HttpStatusCode Status, JsonObject Body)> SignUpAsync(
        HttpClient http,
        string email,
        string password = Password
    ) => PostAsync(http, "/accounts/sign-up", new { email, password });

    public static Task<(HttpStatusCode Status, JsonObject Body)> SignInAsync(
        HttpClient http,
        string email,
        string password = Password
    ) => PostAsync(http, "/accounts/sign-in", new { email, password });

    public static async Task<(HttpStatusCode Status, JsonObject Body)> PostAsync(
        HttpClient http,
        string path,
        object body
    )
    {
        var response = await http.PostAsJsonAsync(path, body);
        var text = await response.Content.ReadAsStringAsync();
        return (response.StatusCode, text.Length == 0 ? [] : (JsonObject)JsonNode.Parse(text)!);
    }

    /// <summary>A client signed in with the token of a sign-up or sign-in answer.</summary>
    public static HttpClient SignedIn(ServerFactory server, JsonObject answer)
    {
        var http = server.CreateClient();
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue(
            "Bearer",
            answer["token"]!.GetValue<string>()
        );
        return http;
    }

    public static async Task<string> PageAsync(HttpClient http, string pathAndQuery, string language = "en")
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, pathAndQuery);
        request.Headers.AcceptLanguage.ParseAdd(language);
        var response = await http.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return await response.Content.ReadAsStringAsync();
    }
}
