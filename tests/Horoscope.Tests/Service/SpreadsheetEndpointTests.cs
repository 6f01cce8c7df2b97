/*
 * Posts the getTable form to /spreadsheet on the shared loopback service and checks the answer, a
 * header line followed by a JSON array of rows. Rejected credentials, unknown tables and missing
 * fields must give their own status and code. The picture test follows the img address of each row
 * and passes the bytes to AssertValidPng, which walks the chunks, compares each checksum with
 * ReferenceCrc and inflates the pixel data to check its size.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Net;
using System.Text.Json;
using Xunit;

namespace Horoscope.Tests.Service;

public sealed class SpreadsheetEndpointTests(ServiceOnLoopback host) : IClassFixture<ServiceOnLoopback>
{
    private static readonly string[] s_columns = ["name", "googleplay", "appstore", "windowsphone", "amazon", "img"];

    /// <summary>
    /// The defaults make a valid request, so a test names only the fields it wants to differ. The
    /// caller owns the response and disposes it.
    /// </summary>
    private Task<HttpResponseMessage> GetTable(string type = "Apps", string ssid = ServiceOnLoopback.SHEET,
        string pass = ServiceOnLoopback.PASSWORD) =>
        host.PostFormAsync("/spreadsheet", ("action", "getTable"), ("type", type), ("ssid", ssid), ("pass", pass));

    [Fact]
    public async Task GetTable_AnswersTableDataHeaderThenRowsWithTheClientColumns()
    {
        using HttpResponseMessage response = await GetTable();
        string body = await response.Content.ReadAsStringAsync();

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.StartsWith("TBL_DATA|Apps_ENDTYPE\n[", body);
        using JsonDocument rows = JsonDocument.Parse(body["TBL_DATA|Apps_ENDTYPE\n".Length..]);
        Assert.True(rows.RootElement.GetArrayLength() >= 5);
        foreach (JsonElement row in rows.RootElement.EnumerateArray())
        {
            // Names and order must both match, and the next line requires text in each cell.
            Assert.Equal(s_columns, row.EnumerateObject().Select(p => p.Name));
            Assert.All(row.EnumerateObject(), p => Assert.Equal(JsonValueKind.String, p.Value.ValueKind));
            // The range 1..5 takes the four store columns and leaves out name and img. A store
            // without a link holds the word null as text, not a JSON null.
            Assert.All(s_columns[1..5], c => Assert.True(row.GetProperty(c).GetString() is "null" or ['h', 't', 't', 'p', 's', ':', ..]));
        }
        Assert.Contains(rows.RootElement.EnumerateArray(), r => r.GetProperty("name").GetString() == "Stellarium"
            && r.GetProperty("googleplay").GetString() == "https://stellarium.org/");
    }

    [Fact]
    public async Task EveryRowPicture_IsAPngWhoseChunksCarryCorrectChecksums()
    {
        // The JSON starts after the first line break. Without one, IndexOf gives −1, the slice
        // starts at 0 and the whole body is parsed.
        string body = await (await GetTable()).Content.ReadAsStringAsync();
        using JsonDocument rows = JsonDocument.Parse(body[(body.IndexOf('\n') + 1)..]);
        foreach (JsonElement row in rows.RootElement.EnumerateArray())
        {
            var address = new Uri(row.GetProperty("img").GetString()!);
            // The authority part is scheme, host and port, so the picture must come from the very
            // service that sent the row.
            Assert.Equal(host.Service.BaseAddress, address.GetLeftPart(UriPartial.Authority));
            using HttpResponseMessage picture = await host.Client.GetAsync(address);
            Assert.Equal("image/png", picture.Content.Headers.ContentType?.MediaType);
            AssertValidPng(await picture.Content.ReadAsByteArrayAsync());
        }
    }

    /// <summary>
    /// A wrong sheet id gets the same answer as a wrong password. The unknown table is tried with
    /// valid credentials, so that the table name alone decides.
    /// </summary>
    [Theory]
    [InlineData("Apps", ServiceOnLoopback.SHEET, "wrong", 403, "PASS_ERROR")]
    [InlineData("Apps", "other-sheet", ServiceOnLoopback.PASSWORD, 403, "PASS_ERROR")]
    [InlineData("Games", ServiceOnLoopback.SHEET, ServiceOnLoopback.PASSWORD, 404, "UNKNOWN_TABLE")]
    public async Task GetTable_RefusesWrongPasswordsAndTables(string type, string ssid, string pass, int status, string answer)
    {
        using HttpResponseMessage response = await GetTable(type, ssid, pass);

        Assert.Equal(status, (int)response.StatusCode);
        Assert.Equal(answer, await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Each case drops one field and keeps the other three valid, so the refusal can only come from
    /// the missing one.
    /// </summary>
    [Theory]
    [InlineData("action")]
    [InlineData("type")]
    [InlineData("ssid")]
    [InlineData("pass")]
    public async Task GetTable_WithAFieldMissingAnswersMissingParam(string left)
    {
        (string, string)[] fields = new[] { ("action", "getTable"), ("type", "Apps"), ("ssid", ServiceOnLoopback.SHEET), ("pass", ServiceOnLoopback.PASSWORD) }
            .Where(f => f.Item1 != left).ToArray();
        using HttpResponseMessage response = await host.PostFormAsync("/spreadsheet", fields);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal("MISSING_PARAM", await response.Content.ReadAsStringAsync());
    }

    private static void AssertValidPng(byte[] png)
    {
        Assert.Equal([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], png[..8]);
        // The first chunk follows the eight signature bytes.
        int at = 8;
        var idat = new MemoryStream();
        int width = 0, height = 0;
        while (at < png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, numbers
            // being big-endian. The checksum covers type and data but not the length.
            ReadOnlySpan<byte> typeAndData = png.AsSpan(at + 4, 4 + length);
            uint stored = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            Assert.Equal(ReferenceCrc(typeAndData), stored);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at + 8));
                height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at + 12));
            }
            else if (type == "IDAT")
            {
                // Pixel data may be split over several IDAT chunks that form one zlib stream, so
                // they are joined before inflating.
                idat.Write(png, at + 8, length);
            }
            // 12 is length, type and checksum together, so even a chunk without data moves the
            // position on.
            at += 12 + length;
        }
        // Writing left the position at the end, where the decompressor would find nothing to read.
        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(idat, CompressionMode.Decompress))
        {
            zlib.CopyTo(inflated);
        }
        Assert.True(width > 0);
        // Each row is one filter byte plus four bytes per pixel, which holds for 8-bit RGBA
        // without interlacing: 2 by 3 pixels make 3 × 9 = 27 bytes.
        Assert.Equal(height * (1 + width * 4), inflated.Length);
    }

    // Bit-by-bit CRC-32, independent of the table-driven one in the service.
    private static uint ReferenceCrc(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
            {
                // The negated low bit is a mask of all ones or all zeros, so the polynomial is
                // mixed in only when the bit shifted out is 1.
                crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
            }
        }
        // CRC-32 starts from all ones and inverts the result at the end; leaving out either step
        // changes the checksum.
        return ~crc;
    }
}
