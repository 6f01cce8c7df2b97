/*
 * Lays out the birth-sky card: a title, then a line and a meaning for each entry in
 * BirthSky.Bodies, then a hint. The texts start empty and are handed to a BirthSkyCard component,
 * which holds the sky and the card as well. The card leaves here inactive, so nothing of it shows
 * until other code activates it.
 */
using Horoscope.App.Localization;
using Horoscope.App.Sky;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>Builds the birth-sky card under the profile card of the user's sign screen.</summary>
public static class BirthSkyBuilder
{
    public static BirthSkyCard Build(GameObject content, GameObject profile, BirthSky sky)
    {
        // The next row of the screen's column, under the profile card however tall that grows.
        var card = UiFactory.Item(content, "BirthSky", new LayoutItem { Margin = new Edges(0, 32, 0, 0) });
        UiFactory.Fill(card, Theme.Card, Theme.RADIUS);
        card.AddComponent(new Stack { Padding = new Edges(40, 36, 40, 44), Spacing = 12, FitContent = true });

        var title = new GameObject("Title", card);
        UiFactory.Term(title, "BIRTH_SKY_TITLE", Theme.BODY, Theme.Gold, EHAlign.Center, bold: true);
        // Sits on the content, outside the card, so that deactivating the card below leaves the
        // object holding this component active.
        var view = content.AddComponent(new BirthSkyCard { Sky = sky, Card = card });
        for (var i = 0; i < BirthSky.Bodies.Count; i++)
        {
            // Slot i of Rows and of Meanings belongs to body i, so both need room for Bodies.Count
            // entries.
            var row = new GameObject("Body" + i, card);
            row.AddComponent(new LayoutItem { Margin = new Edges(0, i == 0 ? 12 : 20, 0, 0) });
            UiFactory.Text(row, "", Theme.BODY, Theme.Text, bold: true);
            view.Rows[i] = row.AddComponent<TermLine>();
            var meaning = new GameObject("Meaning" + i, card);
            UiFactory.Text(meaning, "", Theme.SMALL, Theme.Caption);
            view.Meanings[i] = meaning.AddComponent<TermLine>();
        }

        var hint = new GameObject("Hint", card);
        hint.AddComponent(new LayoutItem { Margin = new Edges(0, 24, 0, 0) });
        UiFactory.Term(hint, "BIRTH_SKY_HINT", Theme.SMALL, Theme.Caption, EHAlign.Center);
        card.SetActive(false);
        return view;
    }
}
