/*
 * Turns a posted body into a collection of text fields. TryReadAsync settles the content type and
 * boundary, has ReadBodyAsync take the whole body into memory, then hands the bytes to
 * ParseUrlEncoded or ParseMultipartAsync. Both store their fields through Add, so the
 * control-character and field-count rules hold for either format. The parsers return null for
 * success or a failure code, which TryReadAsync answers with 400. After a null form the caller
 * must write nothing more.
 */
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Extensions.Primitives;
using Microsoft.Net.Http.Headers;

namespace Horoscope.Service.Endpoints;

/// <summary>
/// Reads a posted form within the body limit. The body is read whole first, so a body too large is told apart
/// from one that is broken: 413 only for size, 400 with the reason for everything malformed.
/// </summary>
internal static class FormReader
{
    public const string TOO_LARGE = "TOO_LARGE";
    public const string NO_BOUNDARY = "NO_BOUNDARY";
    public const string MALFORMED_BODY = "MALFORMED_BODY";
    public const string TOO_MANY_FIELDS = "TOO_MANY_FIELDS";
    public const string CONTROL_CHARACTER = "CONTROL_CHARACTER";

    /// <summary>
    /// Counts values, not names: a name sent three times uses three of the 64.
    /// </summary>
    private const int MAX_FIELDS = 64;
    private const int MAX_BOUNDARY_LENGTH = 70;

    /// <summary>
    /// The second argument makes invalid bytes throw DecoderFallbackException, which TryReadAsync
    /// turns into MALFORMED_BODY; a default decoder would put replacement characters into the
    /// fields instead.
    /// </summary>
    private static readonly UTF8Encoding s_strictUtf8 = new(false, true);

    /// <summary>The form, or null after an error answer has been written (or the client has gone).</summary>
    public static async Task<IFormCollection?> TryReadAsync(HttpContext context)
    {
        if (!context.Request.HasFormContentType)
        {
            // Not a form at all: the endpoint sees no fields and says which one it misses.
            return FormCollection.Empty;
        }
        // Stays null for a URL-encoded form, and that null later picks the parser.
        string? boundary = null;
        if (MediaTypeHeaderValue.TryParse(context.Request.ContentType, out MediaTypeHeaderValue? type)
            && type.MediaType.Equals("multipart/form-data", StringComparison.OrdinalIgnoreCase))
        {
            // The header may quote the boundary, but the delimiters in the body carry it without
            // quotes.
            boundary = HeaderUtilities.RemoveQuotes(type.Boundary).Value;
            if (string.IsNullOrEmpty(boundary) || boundary.Length > MAX_BOUNDARY_LENGTH)
            {
                await PlainText.WriteAsync(context, StatusCodes.Status400BadRequest, NO_BOUNDARY);
                return null;
            }
        }
        byte[]? body = await ReadBodyAsync(context);
        if (body is null)
        {
            return null;
        }
        // Names differing only in case are one field, so "Type" and "type" gather their values
        // together.
        var fields = new Dictionary<string, StringValues>(StringComparer.OrdinalIgnoreCase);
        string? failure;
        try
        {
            failure = boundary is null ? ParseUrlEncoded(body, fields) : await ParseMultipartAsync(body, boundary, fields);
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or DecoderFallbackException or FormatException)
        {
            failure = MALFORMED_BODY;
        }
        if (failure is not null)
        {
            await PlainText.WriteAsync(context, StatusCodes.Status400BadRequest, failure);
            return null;
        }
        return new FormCollection(fields);
    }

    /// <summary>
    /// Null for a field that is missing or empty, so callers need one test for both. Repeated
    /// values come back joined by commas: "a=1&amp;a=2" reads as "1,2".
    /// </summary>
    public static string? Field(IFormCollection form, string name)
    {
        string? value = form[name];
        return string.IsNullOrEmpty(value) ? null : value;
    }

    private static async Task<byte[]?> ReadBodyAsync(HttpContext context)
    {
        using var buffer = new MemoryStream();
        // BadHttpRequestException is itself an IOException, so its handler has to come first;
        // otherwise an oversized body would be aborted without its 413.
        try
        {
            await context.Request.Body.CopyToAsync(buffer, context.RequestAborted);
        }
        catch (BadHttpRequestException ex)
        {
            // Kestrel counts the bytes against the body limit, chunked bodies included.
            bool tooLarge = ex.StatusCode == StatusCodes.Status413PayloadTooLarge;
            await PlainText.WriteAsync(context, ex.StatusCode, tooLarge ? TOO_LARGE : MALFORMED_BODY);
            return null;
        }
        catch (Exception ex) when (ex is IOException or OperationCanceledException)
        {
            // The client went away mid-body; nobody is left to answer.
            context.Abort();
            return null;
        }
        return buffer.ToArray();
    }

    private static string? ParseUrlEncoded(byte[] body, Dictionary<string, StringValues> fields)
    {
        string text = s_strictUtf8.GetString(body);
        foreach (string pair in text.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            // Only the first "=" divides: "a=b=c" gives "a" and "b=c", while a bare "a" gives an
            // empty value.
            int equals = pair.IndexOf('=');
            string name = Decode(equals < 0 ? pair : pair[..equals]);
            string value = equals < 0 ? "" : Decode(pair[(equals + 1)..]);
            if (Add(fields, name, value) is { } failure)
            {
                return failure;
            }
        }
        return null;
    }

    private static async Task<string?> ParseMultipartAsync(byte[] body, string boundary, Dictionary<string, StringValues> fields)
    {
        // Runs over the bytes already in memory, so a read failure here means broken framing, not
        // a lost connection.
        var reader = new MultipartReader(boundary, new MemoryStream(body, writable: false));
        bool any = false;
        while (await reader.ReadNextSectionAsync() is { } section)
        {
            any = true;
            if (!ContentDispositionHeaderValue.TryParse(section.ContentDisposition, out ContentDispositionHeaderValue? disposition)
                || !disposition.IsFormDisposition())
            {
                return MALFORMED_BODY;
            }
            using var value = new MemoryStream();
            await section.Body.CopyToAsync(value);
            if (disposition.IsFileDisposition())
            {
                // No endpoint takes files; an attachment is read past and ignored.
                continue;
            }
            string name = HeaderUtilities.RemoveQuotes(disposition.Name).Value ?? "";
            // GetBuffer avoids a copy but may be longer than what was written, hence the explicit
            // length.
            if (Add(fields, name, s_strictUtf8.GetString(value.GetBuffer(), 0, (int)value.Length)) is { } failure)
            {
                return failure;
            }
        }
        // A body without a single section is malformed, though one holding only attachments gives
        // an empty form.
        return any ? null : MALFORMED_BODY;
    }

    /// <summary>
    /// Plus signs go first: "a+b%2Bc" becomes "a b+c", whereas unescaping first would turn the
    /// encoded plus into a space too.
    /// </summary>
    private static string Decode(string part) => Uri.UnescapeDataString(part.Replace('+', ' '));

    /// <summary>
    /// Returns a failure code, or null once stored. Values may hold CR, LF and tab, names no
    /// control character at all.
    /// </summary>
    private static string? Add(Dictionary<string, StringValues> fields, string name, string value)
    {
        if (name.Any(char.IsControl) || value.Any(c => char.IsControl(c) && c is not '\r' and not '\n' and not '\t'))
        {
            return CONTROL_CHARACTER;
        }
        int count = fields.Values.Sum(v => v.Count);
        if (count >= MAX_FIELDS)
        {
            return TOO_MANY_FIELDS;
        }
        // A repeated name appends to its earlier values in order of arrival.
        fields[name] = fields.TryGetValue(name, out StringValues known) ? StringValues.Concat(known, value) : new StringValues(value);
        return null;
    }
}
