/*
 * Loads a picture into memory by reading four header fields and then copying three bytes per
 * pixel. The indexer adds an opaque alpha, so that its pixels have the same shape as those of
 * PngImage.
 */
using System.Globalization;
using System.Text;

namespace Horoscope.Desktop.Tests;

/// <summary>A binary PPM (P6, 8-bit), as the put-image shim writes the pictures it sees.</summary>
public sealed class Ppm
{
    private readonly byte[] _rgb;

    private Ppm(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        _rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            var i = ((y * Width) + x) * 3;
            return (_rgb[i], _rgb[i + 1], _rgb[i + 2], 255);
        }
    }

    public static Ppm Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var fields = new List<string>();
        var at = 0;
        // The magic, width, height and maximum value are separated by any run of whitespace.
        while (fields.Count < 4)
        {
            while (char.IsWhiteSpace((char)bytes[at]))
            {
                at++;
            }

            var start = at;
            while (!char.IsWhiteSpace((char)bytes[at]))
            {
                at++;
            }

            fields.Add(Encoding.ASCII.GetString(bytes, start, at - start));
        }

        if (fields[0] != "P6" || fields[3] != "255")
        {
            throw new InvalidDataException($"{path} is not an 8-bit binary PPM");
        }

        var (width, height) = (int.Parse(fields[1], CultureInfo.InvariantCulture), int.Parse(fields[2], CultureInfo.InvariantCulture));
        // Exactly one whitespace byte ends the header, because a pixel byte may itself look like
        // whitespace. For "P6\n2 1\n255\n" the scan stops at 10, and the 6 pixel bytes start at
        // 11.
        return new Ppm(width, height, bytes.AsSpan(at + 1, width * height * 3).ToArray());
    }
}
