/*
 * Polls the forecast's shown sign on each update and rewrites the card only when the id has
 * changed; parts left null are skipped.
 */
using System.Globalization;
using Horoscope.App.Horoscope;
using Horoscope.App.Forecast;
using Horoscope.App.Localization;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>Shows the picture, name and period of the sign whose forecast is on the screen (landscape's left column).</summary>
public sealed class ShownSignCard : Component
{
    /// <summary>
    /// Id last drawn; -1 matches no sign, so the first valid id is drawn.
    /// </summary>
    private int _shown = -1;

    public Sprite? Picture { get; set; }

    public GUILocalize? SignName { get; set; }

    public Label? Period { get; set; }

    public override void Update()
    {
        var id = GoroscopeZodiac.Instance?.ShownSignId ?? 0;
        // Without a forecast instance the id is 0, and the card keeps what it showed before.
        if (id == _shown || id is < 1 or > 12)
        {
            return;
        }

        _shown = id;
        // Ids run from 1, codes from 0: id 5 gives code 4 and "Zodiak_04".
        var code = id - 1;
        if (Picture != null)
        {
            Picture.SpriteName = string.Format(CultureInfo.InvariantCulture, "Zodiak_{0:00}", code);
            Picture.Tint = ColorSchemes.Instance?.GetZodiacColor(code) ?? Theme.Gold;
        }

        if (SignName != null)
        {
            SignName.LocolizedKey = Goroscope.GetZodiacGoroscopeName(code);
        }

        if (Period != null)
        {
            Period.Text = Goroscope.GetZodiacPeriod(code);
        }
    }
}
