using Horoscope.Platform.UI;

namespace Horoscope.App.Horoscope.Pictures;

/// <summary>
/// The picture of every sign of the other systems, drawn in one colour (the screens tint it gold): animals are
/// line drawings of the shipped symbol font where it has the animal, the rest is line art made here. Each picture is
/// made on first use and kept.
/// </summary>
public static class SignPictures
{
    // The twelve-year cycle from the rat; the Japanese variant differs only in the boar.
    private static readonly int[] _china = [0x1F400, 0x1F402, 0x1F405, 0x1F407, 0x1F409, 0x1F40D, 0x1F40E, 0x1F411, 0x1F412, 0x1F413, 0x1F415, 0x1F416];
    private const int BOAR = 0x1F417;

    // Zoroastrian totems; 0 marks one drawn by AnimalArt.
    private static readonly int[] _zoroastr =
    [
        0x1F98C, 0x1F40F, 0, 0x1F43A, 0, 0x1F577, 0x1F40D, 0,
        0x1F422, 0x1F426, 0x1F43F, 0, 0x1F413, 0x1F403, 0, 0x1F42B,
        0x1F994, 0, 0x1F418, 0x1F40E, 0x1F406, 0, 0, 0x1F408,
        0, 0x1F43B, 0x1F985, 0x1F98A, 0x1F42C, 0x1F417, 0x1F989, 0,
    ];

    private static readonly Dictionary<(ESignSystem, int), SpriteDef> _made = [];
    private static readonly Lock _gate = new();

    /// <summary>The picture of a sign; null for a code outside the system.</summary>
    public static SpriteDef? For(ESignSystem system, int code)
    {
        if (code < 0 || code >= SignNames.Count(system))
        {
            return null;
        }

        lock (_gate)
        {
            if (!_made.TryGetValue((system, code), out var picture))
            {
                picture = Make(system, code);
                _made[(system, code)] = picture;
            }

            return picture;
        }
    }

    private static SpriteDef Make(ESignSystem system, int code) => system switch
    {
        ESignSystem.China => Symbol(_china[code]),
        ESignSystem.Japan => Symbol(code == 11 ? BOAR : _china[code]),
        ESignSystem.Element => ElementArt.Draw(code),
        ESignSystem.Zoroastr => _zoroastr[code] != 0 ? Symbol(_zoroastr[code]) : AnimalArt.Draw(code),
        ESignSystem.Druid => TreeArt.Draw(code),
        _ => FlowerArt.Draw(code),
    };

    private static GlyphSprite Symbol(int codepoint) => new(char.ConvertFromUtf32(codepoint), Ring: false, Symbols: true);
}
