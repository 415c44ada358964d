using System.Globalization;
using System.Text.Json;
using Ashgrove.Server.Data;
using Ashgrove.Server.Hosting;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Options;

namespace Ashgrove.Server.Web;

/// <summary>The main menu's small services: announcements, the community link and the play record.
/// Each takes form fields by POST, and needs no sign-in.</summary>
public static class WebForms
{
    public const int MostAnnouncements = 100;

    /// <summary>Keeps "Announcements" capitalised, as the game reads it.</summary>
    private static readonly JsonSerializerOptions AsWritten = new(JsonSerializerDefaults.Web)
    {
        PropertyNamingPolicy = null,
    };

    public static void Map(WebApplication app)
    {
        var web = app.MapGroup("/web").RequireRateLimiting(RateLimits.WebForms).DisableAntiforgery();
        web.MapPost("/announcements", Announcements);
        web.MapPost("/community", Community);
        web.MapPost("/playrecord", PlayRecord);
    }

    /// <summary>The newest first, in English unless "lang" asks for "kr"; "n" of them, at most 100.</summary>
    private static async Task<IResult> Announcements(HttpContext http, ServerDb db)
    {
        var form = await FormFields.ReadAsync(http);
        if (form is null)
            return Results.BadRequest();
        var lang = form.Text("lang") == "kr" ? "kr" : "en";
        var count = form.Int("n") is { } n ? Math.Clamp(n, 0, MostAnnouncements) : MostAnnouncements;
        var rows = await db
            .Announcements.Where(a => a.Lang == lang)
            .OrderByDescending(a => a.Id)
            .Take(count)
            .ToListAsync(http.RequestAborted);
        return Results.Json(
            new
            {
                Announcements = rows.Select(a => new
                {
                    id = a.Id,
                    title = a.Title,
                    content = a.Content,
                    date = DateTimeOffset
                        .FromUnixTimeMilliseconds(a.TimestampMillis)
                        .ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
                    category = a.Category,
                    timestamp = a.TimestampMillis.ToString(CultureInfo.InvariantCulture),
                }),
            },
            AsWritten
        );
    }

    /// <summary>The link that the settings name; no "url" at all when they name none, so the game keeps its own.</summary>
    private static IResult Community(IOptions<ServerSettings> settings) =>
        settings.Value.WebForms.CommunityUrl is { Length: > 0 } url ? Results.Json(new { url }) : Results.Json(new { });

    private static async Task<IResult> PlayRecord(HttpContext http, ServerDb db, TimeProvider clock)
    {
        var form = await FormFields.ReadAsync(http);
        if (form is null || Web.PlayRecords.Read(form, clock.GetUtcNow()) is not { } record)
            return Results.BadRequest();
        db.PlayRecords.Add(record);
        await db.SaveChangesAsync(http.RequestAborted);
        return Results.Json(new { ok = true });
    }
}
