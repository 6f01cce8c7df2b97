/*
 * Checks the user's own sign screen, the cards of the other sign systems and the list of twelve
 * signs against known birth dates. Most tests store a date through StartWith, let a fresh app load
 * it, and read labels, sprites and toggles by their path in the scene. Label text can be read
 * while a screen is hidden; where a test asks Runner.Shows what is on screen, it first sets the
 * panel's Alpha to 1 or opens the screen by input. Sign codes count from zero, whereas the list
 * rows are named from 1.
 */
using Horoscope.App.Calendar;
using Horoscope.App.Core;
using Horoscope.App.Horoscope;
using Horoscope.App.Horoscope.Pictures;
using Horoscope.App.Localization;
using Horoscope.Platform.UI;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.SignScreens;

public sealed class SignScreensTests
{
    /// <summary>
    /// Both prefixes end in a slash, so a child's path is appended directly.
    /// </summary>
    private const string STATIC = "Screens/UserZodiacStatic/Scroll/Content/";
    private const string CARDS = "Screens/UserGoroscopes/Cards/Content/";

    [Fact]
    public void Stored_date_shows_pisces_with_its_colour_period_and_profile()
    {
        using var app = StartWith("1990.3.3");
        app.Runner.Run(0.11).Step();

        Assert.Equal("Рыбы", Text(app, STATIC + "Name"));
        var picture = app.Get(STATIC + "Picture").GetComponent<Sprite>()!;
        // The sprite name carries the zero-based sign code in two digits: Pisces is the twelfth
        // sign, so 11, and Capricorn elsewhere in these tests is Zodiak_09.
        Assert.Equal("Zodiak_11", picture.SpriteName);
        Assert.Equal(ColorSchemes.Instance!.GetZodiacColor(11), picture.Tint);
        Assert.Equal("21.02 - 20.03", Text(app, STATIC + "Period"));
        Assert.Equal("Вода", Text(app, STATIC + "Profile/Element"));
        Assert.Equal("Нептун", Text(app, STATIC + "Profile/Planet"));

        // Setting the alpha directly shows the screen without going through navigation, and the
        // step after it gives the runner a frame to draw it.
        app.Get("Screens/UserZodiacStatic").GetComponent<Panel>()!.Alpha = 1;
        app.Runner.Step();
        Assert.True(app.Runner.Shows("Рыбы"));
        // No gender chosen yet: the neutral wording.
        Assert.True(app.Runner.Shows("Мечтательность и богатое воображение."));
    }

    /// <summary>
    /// Gender 0 stands for not chosen, 1 for male and 2 for female. The rows mix locales and
    /// genders so that both the choice of language and the choice of wording are covered.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", 0, "Мечтательность и богатое воображение.")]
    [InlineData("ru_RU.UTF-8", 1, "Мечтатель с богатым воображением.")]
    [InlineData("ru_RU.UTF-8", 2, "Мечтательница с богатым воображением.")]
    [InlineData("uk_UA.UTF-8", 2, "Мрійниця з багатою уявою.")]
    [InlineData("uk_UA.UTF-8", 0, "Мрійливість і багата уява.")]
    [InlineData("de_DE.UTF-8", 2, "Träumerin mit reicher Fantasie.")]
    [InlineData("de_DE.UTF-8", 0, "Verträumt und voller Fantasie.")]
    [InlineData("es_ES.UTF-8", 2, "Soñadora de gran imaginación.")]
    [InlineData("es_ES.UTF-8", 1, "Soñador de gran imaginación.")]
    [InlineData("en_GB.UTF-8", 2, "A dreamer with a rich imagination.")]
    public void Profile_text_agrees_with_the_stored_gender(string locale, int gender, string firstLine)
    {
        // Date and gender are both written before the tested app starts, so the profile has to
        // take the gender from the store and not from a change made while running.
        using var app = AppHarness.AfterRun(
            () =>
            {
                SavingData.SetData(SavingData.USER_DATE, "1990.3.3");
                SavingData.SetData(SavingData.USER_GENDER, gender);
            },
            deviceLocale: locale);
        app.Runner.Run(0.2);
        // Only the opening is compared, which leaves the rest of the profile text free to change.
        Assert.StartsWith(firstLine, Text(app, STATIC + "Profile/Text"), StringComparison.Ordinal);
    }

    [Fact]
    public void Choosing_female_in_the_picker_and_saving_rewords_the_profile()
    {
        var picker = CalendarPicker.Picker.StartWith(null).Shown();
        using var app = picker.App;
        picker.Click("Female").Click("Save");
        app.Runner.Run(0.5);

        var text = Text(app, STATIC + "Profile/Text");
        // The sign is read back from the running app, because the test saves whatever date the
        // picker offers and does not choose one itself.
        var code = Goroscope.Instance!.ZodiacGoroscopeCode;
        Assert.Equal(app.Localization.Translate(global::Horoscope.App.Horoscope.SignScreens.ProfileTextTerm(code, 2)), text);
        // Guards against the two terms having the same translation, in which case the assertion
        // before it would pass without any rewording.
        Assert.NotEqual(app.Localization.Translate(global::Horoscope.App.Horoscope.SignScreens.ProfileTextTerm(code, 0)), text);
    }

    [Fact]
    public void Every_profile_text_has_its_three_wordings_in_every_language_and_they_differ_where_gender_shows()
    {
        // Reads the term tables directly without starting an app, going through every language,
        // the twelve codes and the three genders.
        foreach (var (_, language) in TermTables.Languages)
        {
            var table = TermTables.Load(language);
            for (var code = 0; code < 12; code++)
            {
                var texts = new[] { 0, 1, 2 }.Select(g => table[global::Horoscope.App.Horoscope.SignScreens.ProfileTextTerm(code, g)]).ToList();
                Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t)));
                // Distinct wordings are demanded only of Russian, and there not of code 2
                // (Gemini). Other languages may use the same sentence for several genders, so for
                // them it is enough that no text is blank.
                if (language == "ru" && code != 2)
                {
                    Assert.Equal(3, texts.Distinct().Count());
                }
            }
        }
    }

    /// <summary>
    /// The four names are the signs of 3 March 1990 in each system. They are written out here, so
    /// they fix the result independently of the code calculations used further down.
    /// </summary>
    [Theory]
    [InlineData(0, "Лошадь", "TableChinaSign")]
    [InlineData(1, "Леопард", "TableZoroastrian")]
    [InlineData(2, "Ива", "TableDruids")]
    [InlineData(3, "Мак", "TableFlowers")]
    public void Other_systems_card_shows_the_sign_in_its_palette_colour(int system, string name, string palette)
    {
        using var app = StartWith("1990.3.3");
        app.Runner.Run(0.2);
        // Calls the button itself rather than clicking at a position, so it works even for tabs
        // that lie off the canvas.
        app.Get("Screens/UserGoroscopes/Tabs/Content/SystemTab" + system).GetComponent<Button>()!.Click();
        app.Runner.Step();

        Assert.Equal(name, Text(app, CARDS + "Card" + system + "/Name"));
        var date = new DateTime(1990, 3, 3);
        // Uses the app's own calculation, as this part is about the card taking the palette entry
        // and picture of that code. The first two systems need only the year, the last two the
        // whole date.
        var expectedCode = system switch
        {
            0 => Goroscope.GetChinaGoroscopeCode(1990),
            1 => Goroscope.GetZoroastrGoroscopeCode(1990),
            2 => Goroscope.GetDruidGoroscopeCode(date, 1990),
            _ => Goroscope.GetFlowerGoroscopeCode(date, 1990),
        };
        var colour = ColorSchemes.Instance!.GetColorByName(palette, expectedCode);
        Assert.Equal(colour, app.Get(CARDS + "Card" + system + "/Disc/Ring").GetComponent<Sprite>()!.Tint);
        var kind = new[] { ESignSystem.China, ESignSystem.Zoroastr, ESignSystem.Druid, ESignSystem.Flower }[system];
        // Same demands the identical picture object, so SignPictures.For has to return one shared
        // instance for each kind and code.
        Assert.Same(SignPictures.For(kind, expectedCode), app.Get(CARDS + "Card" + system + "/Disc/Art").GetComponent<Sprite>()!.Picture);
        Assert.Equal(colour, app.Get("Screens/UserGoroscopes/Tabs/Content/SystemTab" + system + "/Dot").GetComponent<Sprite>()!.Tint);
    }

    [Fact]
    public void Chinese_card_shows_element_year_and_the_tab_click_switches_cards()
    {
        using var app = StartWith("1990.3.3");
        app.Get("Screens/UserGoroscopes").GetComponent<Panel>()!.Alpha = 1;
        app.Runner.Run(0.2);

        Assert.Equal("Металл", Text(app, CARDS + "Card0/Facts/ElementFact/Element"));
        Assert.Equal("1990", Text(app, CARDS + "Card0/Facts/YearFact/Year"));
        Assert.True(app.Runner.Shows("Лошадь"));
        // Before any click only the first card may be drawn; this makes the later check for the
        // willow meaningful.
        Assert.False(app.Runner.Shows("Ива"));

        var tab = app.Get("Screens/UserGoroscopes/Tabs/Content/SystemTab2");
        tab.GetComponent<Button>()!.Click();
        // A full second lets the row of tabs finish sliding; its final position is measured at the
        // end of the test.
        app.Runner.Run(1);

        Assert.True(tab.GetComponent<Toggle>()!.Value);
        // Switching one tab on has to switch the previous one off, so the toggles act as a group
        // with one choice.
        Assert.False(app.Get("Screens/UserGoroscopes/Tabs/Content/SystemTab0").GetComponent<Toggle>()!.Value);
        Assert.True(app.Runner.Shows("Ива"));
        Assert.False(app.Runner.Shows("Лошадь"));

        // The clicked tab was brought to the middle of its row.
        Assert.InRange(tab.Transform.WorldRect.CenterX, 530, 550);
    }

    [Fact]
    public void Pointer_click_on_a_tab_shows_its_card()
    {
        using var app = StartWith("1990.3.3");
        app.Get("Screens/UserGoroscopes").GetComponent<Panel>()!.Alpha = 1;
        app.Runner.Run(0.2);

        // The first tab sits in the middle, the second one to its right, still on the canvas.
        app.Runner.Click(app.Get("Screens/UserGoroscopes/Tabs/Content/SystemTab1"));
        app.Runner.Run(1);

        Assert.True(app.Get(CARDS + "Card1").ActiveSelf);
        Assert.True(app.Runner.Shows("Леопард"));
    }

    [Fact]
    public void Toggle_switched_on_from_outside_shows_its_card()
    {
        using var app = StartWith("1990.3.3");
        app.Runner.Run(0.2);

        // Sets the toggle without touching the button. The card must therefore follow the toggle's
        // value, whichever way it was changed.
        app.Get("Screens/UserGoroscopes/Tabs/Content/SystemTab3").GetComponent<Toggle>()!.Value = true;
        app.Runner.Step();

        Assert.True(app.Get(CARDS + "Card3").ActiveSelf);
        Assert.False(app.Get(CARDS + "Card0").ActiveSelf);
        Assert.False(app.Get("Screens/UserGoroscopes/Tabs/Content/SystemTab0").GetComponent<Toggle>()!.Value);
    }

    [Theory]
    [InlineData("de_DE.UTF-8", "Pferd", "Metall", "Weide")]
    [InlineData("en_GB.UTF-8", "Horse", "Metal", "Willow")]
    [InlineData("es_ES.UTF-8", "Caballo", "Metal", "Sauce")]
    public void Other_systems_cards_name_the_signs_in_the_current_language(string locale, string animal, string element, string tree)
    {
        using var app = AppHarness.AfterRun(() => SavingData.SetData(SavingData.USER_DATE, "1990.3.3"), deviceLocale: locale);
        app.Get("Screens/UserGoroscopes").GetComponent<Panel>()!.Alpha = 1;
        app.Runner.Run(0.2);
        Assert.Equal(animal, Text(app, CARDS + "Card0/Name"));
        Assert.Equal(element, Text(app, CARDS + "Card0/Facts/ElementFact/Element"));

        // The third tab starts off the canvas to the right: a swipe brings it, its button opens it.
        app.Get("Screens/UserGoroscopes/Tabs/Content/SystemTab2").GetComponent<Button>()!.Click();
        app.Runner.Run(1);
        Assert.True(app.Runner.Shows(tree));
        // Shown Russian text would mean that the card kept its name from the default language.
        Assert.False(app.Runner.Shows("Ива"));
    }

    [Fact]
    public void Japanese_variant_names_the_animal_in_the_japanese_palette()
    {
        using var app = StartWith("1991.3.3", EGoroscopeType.Japan);
        app.Runner.Run(0.2);

        Assert.Equal("Овца", Text(app, CARDS + "Card0/Name"));
        // The sheep is the eighth animal of the twelve, so its zero-based code is 7. The card is
        // the same Card0 as for the Chinese system; only the stored type changes the palette and
        // the tab's caption.
        Assert.Equal(ColorSchemes.Instance!.GetColorByName("TableJapan", 7), app.Get(CARDS + "Card0/Disc/Ring").GetComponent<Sprite>()!.Tint);
        Assert.Equal("Японский", Text(app, "Screens/UserGoroscopes/Tabs/Content/SystemTab0/Caption"));
    }

    [Fact]
    public void List_has_twelve_sign_rows_named_by_service_id()
    {
        using var app = StartWith("1990.3.3");
        app.Runner.Run(0.2);

        var content = app.Get("Screens/OtherGoroscopes/List/Content");
        // Compares names and order together: row 1 is Aries with code 0 and row 12 is Pisces with
        // code 11, so a row's name is its code plus one.
        Assert.Equal(Enumerable.Range(1, 12).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), content.Children.Select(c => c.Name));
        Assert.All(content.Children, row => Assert.NotNull(row.GetComponent<Button>()));
        Assert.Equal("Овен", Text(app, "Screens/OtherGoroscopes/List/Content/1/Name"));
        Assert.Equal("22.12 - 20.01", Text(app, "Screens/OtherGoroscopes/List/Content/10/Period"));
        var picture = app.Get("Screens/OtherGoroscopes/List/Content/12/Picture").GetComponent<Sprite>()!;
        Assert.Equal("Zodiak_11", picture.SpriteName);
        Assert.Equal(ColorSchemes.Instance!.GetZodiacColor(11), picture.Tint);
    }

    [Fact]
    public void List_scrolls_with_the_wheel()
    {
        using var app = StartWith("1990.3.3");
        app.Get("Screens/OtherGoroscopes").GetComponent<Panel>()!.Alpha = 1;
        app.Runner.Run(0.2);
        var last = app.Get("Screens/OtherGoroscopes/List/Content/12");
        var before = last.Transform.WorldRect.Y;

        app.Runner.Wheel(540, 1000, -3).Step();

        // The wheel moves the content up, so the last row's Y becomes smaller.
        Assert.True(last.Transform.WorldRect.Y < before);
    }

    [Fact]
    public void First_start_opens_the_picker_and_shows_no_sign()
    {
        // With no data folder passed in and no date saved, this is a first start.
        using var app = new AppHarness();
        app.Runner.Run(0.2);

        Assert.True(Calendar.Instance!.IsOpen);
        // The fields must be empty rather than show the sign of some default code, since code 0 is
        // a real sign (Aries).
        Assert.Equal("", app.Get(STATIC + "Picture").GetComponent<Sprite>()!.SpriteName);
        Assert.Equal("", Text(app, STATIC + "Name"));
        Assert.Equal("", Text(app, STATIC + "Period"));
        Assert.False(app.Get(STATIC + "Profile").ActiveSelf);
        Assert.Equal("", Text(app, CARDS + "Card0/Name"));
    }

    [Fact]
    public void Presenting_a_newly_saved_date_refreshes_both_screens()
    {
        using var app = new AppHarness();
        app.Runner.Run(0.2);

        SavingData.SetData(SavingData.USER_DATE, "1985.12.25");
        // Saving alone does not redraw anything here; GetUserDate reads the stored date again and
        // presents it, so it has to come after SetData.
        Goroscope.Instance!.GetUserDate();
        app.Runner.Step();

        Assert.Equal("Козерог", Text(app, STATIC + "Name"));
        Assert.Equal("Zodiak_09", app.Get(STATIC + "Picture").GetComponent<Sprite>()!.SpriteName);
        Assert.True(app.Get(STATIC + "Profile").ActiveSelf);
        // The expected name comes from the same functions as the card's, so this checks that the
        // card was refreshed and not which animal belongs to 1985.
        Assert.Equal(Goroscope.GetChinaGoroscopeName(Goroscope.GetChinaGoroscopeCode(1985), EGoroscopeType.China), Text(app, CARDS + "Card0/Name"));
    }

    /// <summary>
    /// Runs the app twice on one folder: the first run stores the values and the second loads them.
    /// The step comes before SetData so that the entries written at a first start, such as UserDate
    /// with no_date, cannot replace the given date. The first harness is disposed before the second
    /// opens the same store. The returned app has not been stepped yet, so callers must run it
    /// before reading the screens.
    /// </summary>
    private static AppHarness StartWith(string date, EGoroscopeType type = EGoroscopeType.China)
    {
        var folder = Directory.CreateTempSubdirectory("horoscope-test-").FullName;
        using (var first = new AppHarness(dataFolder: folder))
        {
            first.Runner.Step();
            SavingData.SetData(SavingData.USER_DATE, date);
            SavingData.SetData(SavingData.GOROSCOPE_TYPE, (int)type);
        }

        return new AppHarness(dataFolder: folder);
    }

    /// <summary>
    /// A missing label ends in a null reference and fails the test, so a wrong path cannot pass as
    /// empty text.
    /// </summary>
    private static string Text(AppHarness app, string path) => app.Get(path).GetComponent<Label>()!.Text;
}
