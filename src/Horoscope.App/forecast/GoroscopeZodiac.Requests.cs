using System.Globalization;
using Horoscope.App.Core;
using Horoscope.App.Horoscope;

namespace Horoscope.App.Forecast;

/// <summary>The forecast screen's requests and which of their answers it shows.</summary>
public sealed partial class GoroscopeZodiac
{
    private ForecastRequest? _latest;
    private readonly List<ForecastRequest> _pending = [];
    private int _inFlight;
    private int _shownSignId;
    private bool _wasConnected;
    private bool _lastAnswerFailed;

    /// <summary>A request of this screen is still out.</summary>
    public bool RequestInFlight => _inFlight > 0;

    /// <summary>The newest request that was answered failed, so the texts on the screen are older than it.</summary>
    public bool LastAnswerFailed => _lastAnswerFailed;

    private void RequestChosenSign(int signId)
    {
        Goroscope.Instance?.SetDynamicZodiakName(signId - 1);
        HideSelectDynamicZodiak();
        Request(signId);
    }

    private void Request(int signId, bool retry = false)
    {
        LoaderController.Instance?.Show();
        _latest = new ForecastRequest(this, (_latest?.Serial ?? 0) + 1, signId, Services.Localization?.CurrentLanguageCode ?? "");
        _inFlight++;
        _pending.Add(_latest);
        GenerateDynamicData.Instance!.GetGoroscopeData(signId, _latest.ResponseZodiacDynamic, retry);
    }

    /// <summary>An answer to one of this screen's requests: only the newest request's answer is shown.</summary>
    internal void Respond(ForecastRequest request, string response)
    {
        _pending.Remove(request);
        if (request.Cancelled)
        {
            Services.Log.Info(string.Format(CultureInfo.InvariantCulture, "Forecast answer for sign {0} dropped: the user went back", request.SignId));
            return;
        }

        _inFlight--;
        var language = Services.Localization?.CurrentLanguageCode ?? "";
        if (!ReferenceEquals(request, _latest) || request.Language != language)
        {
            // Its busy indicator goes; its text would show a sign or a language the user has left.
            LoaderController.Instance?.Hide();
            Services.Log.Info(string.Format(CultureInfo.InvariantCulture, "Forecast answer for sign {0} in '{1}' dropped: a newer request is out", request.SignId, request.Language));
            return;
        }

        _lastAnswerFailed = response == GenerateDynamicData.ERROR;

        // The header names the sign whose text is on the screen: the answered one, or after a failure the one before.
        if (response != GenerateDynamicData.ERROR)
        {
            _shownSignId = request.SignId;
        }

        if (_shownSignId > 0)
        {
            Goroscope.Instance?.SetDynamicZodiakName(_shownSignId - 1);
        }

        ResponseZodiacDynamic(response);
    }

    /// <summary>
    /// Back while the forecast screen waits: the requests still out are dropped as if never made, the busy indicator
    /// goes, and the header names the sign whose text is on the screen again. The texts on the screen never changed.
    /// </summary>
    /// <returns>Whether anything was waiting.</returns>
    public bool CancelPendingRequests()
    {
        if (_pending.Count == 0)
        {
            return false;
        }

        foreach (var request in _pending)
        {
            request.Cancelled = true;
            _inFlight--;
            LoaderController.Instance?.Hide();
        }

        _pending.Clear();
        if (_shownSignId > 0)
        {
            Goroscope.Instance?.SetDynamicZodiakName(_shownSignId - 1);
        }

        return true;
    }

    // A connection test that succeeds after the forecast failed or was refused: show it, or ask again.
    public override void Update()
    {
        var connected = PHPHandler.Instance?.PHPState == true;
        var cameUp = connected && !_wasConnected;
        _wasConnected = connected;
        if (!cameUp || !_initialize || _inFlight > 0 || NonConnection.IsShown || _latest == null)
        {
            return;
        }

        if (_dynamicGoroscopeNotNull)
        {
            SetCurrentDescription();
        }
        else
        {
            Request(_latest.SignId, retry: true);
        }
    }
}
