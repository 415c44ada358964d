/*
 * Opens web addresses and posts forms, both only once IsWebAddress has accepted the address.
 * OpenWebAddress hands the parsed address to the virtual Open, which HeadlessPlatform overrides to
 * record it. The failures caught here come back as values: false from Open, an Error text from
 * PostForm.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Ashgrove.Engine;

/// <summary>The real browser and network. A host with a window adds the system's clipboard.</summary>
public class SystemPlatform : IPlatform
{
    public virtual string Clipboard { get; set; } = "";

    public static bool IsWebAddress(string? address, [NotNullWhen(true)] out Uri? uri) =>
        Uri.TryCreate(address, UriKind.Absolute, out uri) && uri.Scheme is "http" or "https";

    public bool OpenWebAddress(string address) => IsWebAddress(address, out var uri) && Open(uri);

    public async Task<WebResult> PostForm(string address, IReadOnlyDictionary<string, string> fields, TimeSpan timeout)
    {
        if (!IsWebAddress(address, out var uri))
            return new WebResult("", $"'{address}' is not a web address.");
        try
        {
            using var client = new HttpClient { Timeout = timeout };
            using var form = new FormUrlEncodedContent(fields);
            using var response = await client.PostAsync(uri, form).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            return new WebResult(body, response.IsSuccessStatusCode ? null : $"HTTP {(int)response.StatusCode}");
        }
        catch (OperationCanceledException)
        {
            // HttpClient reports an elapsed Timeout as a cancellation, and no token is passed that
            // could cause another.
            return new WebResult("", "Request timeout");
        }
        catch (HttpRequestException exception)
        {
            return new WebResult("", exception.Message);
        }
    }

    protected virtual bool Open(Uri address)
    {
        try
        {
            // Start may return null when the shell starts no new process; Dispose frees the handle
            // and leaves the browser running.
            Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true })?.Dispose();
            return true;
        }
        catch (Win32Exception exception)
        {
            Log.Warning($"No browser opened {address}.", exception);
            return false;
        }
    }
}
