namespace Fellbrook.Services;

/// <summary>Tells the statistics service of one registration for each installation, and one login for each start.</summary>
/// <param name="app">The program's name at the service.</param>
/// <param name="homeUrl">Ends in a slash.</param>
/// <param name="playerId">Who logs in.</param>
public sealed class LoginStats(string app, string homeUrl, string playerId)
{
    private const string RegistrationTs = "registrationTs";

    public async Task OnInit()
    {
        if (!Preferences.HasKey(RegistrationTs))
        {
            Preferences.SetInt(RegistrationTs, (int)AnalyticsJson.Now);
            await TrackRegistration();
        }
        await TrackLogin();
    }

    public async Task TrackRegistration()
    {
        var url = homeUrl + "stats/registration";
        if (await Strandle.PostForm(url, new() { ["app"] = app }))
            Log.Info("REGISTRATION: " + url);
    }

    public Task TrackLogin() =>
        Strandle.PostForm(
            homeUrl + "stats/login",
            new()
            {
                ["app"] = app,
                [RegistrationTs] = $"{Preferences.GetInt(RegistrationTs)}",
                ["playerId"] = playerId,
            }
        );
}
