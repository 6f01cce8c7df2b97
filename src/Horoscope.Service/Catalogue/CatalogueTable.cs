/*
 * Loads the app catalogue from an embedded resource and serves it in two forms. Load builds the
 * single immutable instance state: the rows in file order and a PNG for each picture name, painted
 * up front by IconPainter. RowsJson then writes those rows as JSON for whatever origin it is
 * given, without painting again. A row and its picture are joined only by Img, which is both the
 * key in Pictures and the file name in the written address.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Horoscope.Service.Catalogue;

/// <summary>The "Apps" table read from the embedded apps.json, with its pictures painted once.</summary>
internal sealed class CatalogueTable
{
    public const string TABLE_NAME = "Apps";

    private static readonly JsonWriterOptions s_options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly IReadOnlyList<AppRow> _rows;

    private CatalogueTable(IReadOnlyList<AppRow> rows, IReadOnlyDictionary<string, byte[]> pictures)
    {
        _rows = rows;
        Pictures = pictures;
    }

    /// <summary>PNG files by picture name (the "img" value of a row).</summary>
    public IReadOnlyDictionary<string, byte[]> Pictures { get; }

    public static CatalogueTable Load()
    {
        using Stream stream = typeof(CatalogueTable).Assembly.GetManifestResourceStream("Horoscope.Service.Catalogue.apps.json")
            ?? throw new InvalidOperationException("apps.json is not embedded in the service assembly.");
        // A file holding just the JSON literal null gives an empty catalogue; malformed JSON
        // throws.
        List<AppRow> rows = JsonSerializer.Deserialize(stream, CatalogueJsonContext.Default.ListAppRow) ?? [];
        var pictures = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (AppRow row in rows)
        {
            // Names are compared by exact case. Rows that share an Img share one entry, painted
            // from the last such row's colour and motif.
            pictures[row.Img] = IconPainter.Paint(row.Colour, row.Motif);
        }
        return new CatalogueTable(rows, pictures);
    }

    /// <summary>The rows as a JSON array with the client's columns; pictures are addressed under <paramref name="origin"/>.</summary>
    public string RowsJson(string origin)
    {
        using var buffer = new MemoryStream();
        // The inner using ends before the buffer is read, because disposing the writer flushes its
        // pending bytes.
        using (var json = new Utf8JsonWriter(buffer, s_options))
        {
            json.WriteStartArray();
            foreach (AppRow row in _rows)
            {
                json.WriteStartObject();
                json.WriteString("name", row.Name);
                json.WriteString("googleplay", row.Googleplay);
                json.WriteString("appstore", row.Appstore);
                json.WriteString("windowsphone", row.Windowsphone);
                json.WriteString("amazon", row.Amazon);
                // The origin must come without a trailing slash, since one is added here.
                json.WriteString("img", origin + "/img/" + row.Img + ".png");
                json.WriteEndObject();
            }
            json.WriteEndArray();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
