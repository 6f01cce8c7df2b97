using Horoscope.App.Core;
using Horoscope.Platform.Input;
using Horoscope.Platform.UI;
using Horoscope.Tests.Forecast;
using Xunit;

namespace Horoscope.Tests.UserPaths;

/// <summary>The gender is stored the moment it is chosen in the picker; the profile's wording follows it then.</summary>
public sealed class ProfileGenderTests : IAsyncLifetime
{
    private const string PROFILE_TEXT = "Screens/UserZodiacStatic/Scroll/Content/Profile/Text";

    private CraftedServer _server = null!;

    public async Task InitializeAsync() => _server = await CraftedServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Theory]
    [InlineData("Female", 2, "Cancel")]
    [InlineData("Male", 1, "Cancel")]
    [InlineData("Female", 2, "Back")]
    public void A_gender_chosen_and_the_picker_left_without_saving_rewords_the_profile_at_once(string control, int gender, string leaveBy)
    {
        // 3 March 1990: Pisces; no gender chosen yet, so the profile speaks neutrally.
        using var app = new DrivenApp(_server).UntilForecast();
        app.Menu("MenuMySign");
        var neutral = app.Term(global::Horoscope.App.Horoscope.SignScreens.ProfileTextTerm(11, 0));
        Assert.True(app.App.Runner.Shows(FirstSentence(neutral)));

        app.Menu("MenuBirthDate");
        Assert.Equal("Calendar", app.Front);
        app.Driver.Click(control);
        if (leaveBy == "Back")
        {
            app.Driver.Press(EKey.Back);
        }
        else
        {
            app.Driver.Click(leaveBy);
        }

        Assert.Equal(gender, SavingData.GetIntData(SavingData.USER_GENDER));
        Assert.NotEqual("Calendar", app.Front);
        app.Menu("MenuMySign");
        var worded = app.Term(global::Horoscope.App.Horoscope.SignScreens.ProfileTextTerm(11, gender));
        Assert.Equal(worded, app.App.Get(PROFILE_TEXT).GetComponent<Label>()!.Text);
        Assert.True(app.App.Runner.Shows(FirstSentence(worded)));
        Assert.False(app.App.Runner.Shows(FirstSentence(neutral)));
    }

    // Drawn texts are lines of the wrapped paragraph; the first sentence fits on one.
    private static string FirstSentence(string text) => text[..(text.IndexOf('.', StringComparison.Ordinal) + 1)];
}
