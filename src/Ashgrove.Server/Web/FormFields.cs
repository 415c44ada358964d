/*
 * Wraps a posted form so that a field is either one well-formed value or null, leaving callers to
 * choose between a default and a refusal. ReadAsync returns null only for a form that can't be
 * read.
 */
using System.Globalization;

namespace Ashgrove.Server.Web;

/// <summary>A posted form's fields; a request with no form reads as an empty one.</summary>
public sealed class FormFields(IFormCollection form)
{
    public static async Task<FormFields?> ReadAsync(HttpContext http)
    {
        if (!http.Request.HasFormContentType)
            return new FormFields(FormCollection.Empty);
        try
        {
            return new FormFields(await http.Request.ReadFormAsync(http.RequestAborted));
        }
        catch (Exception e) when (e is InvalidDataException or BadHttpRequestException)
        {
            return null;
        }
    }

    /// <summary>
    /// A key sent twice counts as missing.
    /// </summary>
    public string? Text(string key) => form.TryGetValue(key, out var values) && values.Count == 1 ? values[0] : null;

    /// <summary>
    /// "-5" parses; " 5", "1,000" and "3000000000", which overflows, give null.
    /// </summary>
    public int? Int(string key) =>
        int.TryParse(Text(key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            ? number
            : null;

    /// <summary>Only the texts "true" and "false".</summary>
    public bool? Bool(string key) =>
        Text(key) switch
        {
            "true" => true,
            "false" => false,
            _ => null,
        };
}
