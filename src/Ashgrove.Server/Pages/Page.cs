/*
 * Renders the HTML pages that mail links open, with no template engine and no script. Message and
 * ResetForm put together the body, Html sets it into the shared shell with the style, and
 * PageResult sends the whole with its headers. Text is encoded at the point where it enters the
 * markup, so callers pass plain words, while the body given to Html is markup already and goes in
 * unchanged.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Unicode;

namespace Ashgrove.Server.Pages;

/// <summary>A small page in the game's colours: one panel on the asphalt, every text encoded.</summary>
public static class Page
{
    /// <summary>
    /// Stands inline in each page, since the content policy in PageResult lets no stylesheet or
    /// font be loaded; the fonts named here must be on the visitor's device.
    /// </summary>
    private const string Style = """
        :root { color-scheme: dark; }
        * { box-sizing: border-box; }
        body { margin: 0; min-height: 100vh; display: flex; align-items: center; justify-content: center;
          background: #2b2f35 linear-gradient(160deg, #464b52 0%, #2b2f35 70%);
          font-family: "NanumSquareRound", "NanumGothic", "Noto Sans CJK KR", "Segoe UI", sans-serif;
          color: #f2efe6; font-size: 20px; line-height: 1.5; }
        main { width: min(560px, calc(100vw - 64px)); padding: 40px 48px; border-radius: 16px;
          background: rgba(18, 21, 26, 0.8); border: 1px solid rgba(255, 255, 255, 0.13); }
        .brand { color: #e5a23c; font-size: 24px; font-weight: 700; letter-spacing: 0.08em; margin: 0 0 16px; }
        h1 { font-size: 32px; margin: 0 0 16px; font-weight: 700; }
        p { margin: 0 0 16px; color: #f2efe6; }
        .hint { color: #9aa1aa; }
        .error { color: #d5483f; }
        label { display: block; margin: 16px 0 8px; color: #9aa1aa; }
        input { width: 100%; padding: 12px 16px; font: inherit; color: #f2efe6; background: #1b1d22;
          border: 1px solid rgba(255, 255, 255, 0.13); border-radius: 8px; }
        input:focus { outline: 2px solid #e5a23c; border-color: transparent; }
        button { margin-top: 32px; width: 100%; padding: 12px 16px; font: inherit; font-weight: 700;
          color: #12151a; background: #e5a23c; border: 0; border-radius: 8px; cursor: pointer; }
        button:hover { background: #f0b83c; }
        button:active { background: #c98a2a; }
        """;

    /// <summary>A page with a title and lines of text; the first line is plain, the rest are hints.</summary>
    public static IResult Message(PageText text, string title, params string[] lines)
    {
        var body = new StringBuilder();
        body.Append("<h1>").Append(Encode(title)).Append("</h1>");
        // Lines "a" and "b" become `<p>a</p><p class="hint">b</p>`; with no lines the page is its
        // heading alone.
        foreach (var (line, index) in lines.Select((l, i) => (l, i)))
            body.Append(index == 0 ? "<p>" : "<p class=\"hint\">").Append(Encode(line)).Append("</p>");
        return Html(text, title, body.ToString());
    }

    /// <summary>The new-password form, posted back with the link's account and token.</summary>
    public static IResult ResetForm(PageText text, string accountId, string token, string? error)
    {
        var body = new StringBuilder();
        body.Append("<h1>").Append(Encode(text.ResetTitle)).Append("</h1>");
        // Null leaves the paragraph out.
        if (error is not null)
            body.Append("<p class=\"error\">").Append(Encode(error)).Append("</p>");
        // The post goes to this same host, the only target that `form-action 'self'` allows. The
        // names id, token, password and again are the keys under which the values arrive.
        body.Append("<form method=\"post\" action=\"/accounts/reset\">")
            .Append(Hidden("id", accountId))
            .Append(Hidden("token", token))
            .Append(Field("password", text.NewPassword))
            .Append(Field("again", text.NewPasswordAgain))
            .Append("<button type=\"submit\">")
            .Append(Encode(text.ResetSubmit))
            .Append("</button></form>");
        return Html(text, text.ResetTitle, body.ToString());
    }

    /// <summary>
    /// Encodes the title for the tab itself; a caller that encoded it beforehand would show
    /// `&amp;amp;` there in place of `&amp;`. Lang goes in as it is, being a fixed code from
    /// PageText.
    /// </summary>
    private static IResult Html(PageText text, string title, string body) =>
        new PageResult(
            $"""
            <!doctype html>
            <html lang="{text.Lang}">
            <head><meta charset="utf-8"><meta name="viewport" content="width=device-width, initial-scale=1">
            <title>{Encode(title)} · Ashgrove</title><style>{Style}</style></head>
            <body><main><p class="brand">ASHGROVE</p>{body}</main></body>
            </html>
            """
        );

    /// <summary>
    /// Encoding turns a quote in the value into an entity, so it cannot end the attribute early.
    /// The name is not encoded and has to be a plain literal.
    /// </summary>
    private static string Hidden(string name, string value) =>
        $"<input type=\"hidden\" name=\"{name}\" value=\"{Encode(value)}\">";

    /// <summary>
    /// The limits 8 and 128 repeat those in PageText's PasswordTooShort and PasswordTooLong, so
    /// they change together. Only the browser applies them.
    /// </summary>
    private static string Field(string name, string label) =>
        $"<label for=\"{name}\">{Encode(label)}</label>"
        + $"<input id=\"{name}\" name=\"{name}\" type=\"password\" autocomplete=\"new-password\" minlength=\"8\" maxlength=\"128\" required>";

    /// <summary>
    /// The default encoder would write Korean as numeric entities; with all ranges allowed it stays
    /// readable, and `&lt;`, `&gt;`, `&amp;` and quotes are still escaped.
    /// </summary>
    private static readonly HtmlEncoder Encoder = HtmlEncoder.Create(UnicodeRanges.All);

    private static string Encode(string text) => Encoder.Encode(text);

    /// <summary>The page, and headers that keep its link to itself: no scripts, no framing, no referrer, no cache.</summary>
    private sealed class PageResult(string html) : IResult
    {
        /// <summary>
        /// The headers are set before the body is written, because the first write can send them
        /// off. No status is set, so a page with an error also goes out as 200 unless something
        /// earlier chose another.
        /// </summary>
        public Task ExecuteAsync(HttpContext http)
        {
            var headers = http.Response.Headers;
            // Starts from nothing allowed and opens only the inline style and the form's post to
            // this host; a script, image or outside font added to a page would be blocked until it
            // is named here.
            headers.ContentSecurityPolicy =
                "default-src 'none'; style-src 'unsafe-inline'; form-action 'self'; frame-ancestors 'none'; base-uri 'none'";
            headers["Referrer-Policy"] = "no-referrer";
            headers.XContentTypeOptions = "nosniff";
            headers.CacheControl = "no-store";
            http.Response.ContentType = "text/html; charset=utf-8";
            return http.Response.WriteAsync(html);
        }
    }
}
