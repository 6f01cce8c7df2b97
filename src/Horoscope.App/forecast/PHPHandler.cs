using System.Collections;
using System.Globalization;
using Horoscope.App.Core;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Services;

namespace Horoscope.App.Forecast;

/// <summary>
/// The action client: form POSTs of an action name and the access token to the action
/// service. The only action sent is the connection test, whose answer sets <see cref="PHPState"/>.
/// </summary>
public sealed class PHPHandler : MonoSingleton<PHPHandler>
{
    public const string SUCCESS = "success";

    /// <summary>The connection test got no answer at all.</summary>
    public const string INFO_CONNECTION_OFFLINE = "INFO_CONNECTION_OFFLINE";

    /// <summary>The action service answered the connection test, but not with a pass.</summary>
    public const string INFO_CONNECTION_REFUSED = "INFO_CONNECTION_REFUSED";

    /// <summary>First wait before a failed connection test is sent again by itself; each failure doubles it up to <see cref="RETRY_MAX_SECONDS"/>.</summary>
    public const float RETRY_FIRST_SECONDS = 2f;

    public const float RETRY_MAX_SECONDS = 60f;

    public const string RETRY_ROUTINE = nameof(RetryConnection);

    private readonly string _baseUrl = "";
    private readonly string _hash = "";

    /// <summary>The action service's address.</summary>
    public string BaseUrl { get => _baseUrl; init => _baseUrl = value ?? ""; }

    /// <summary>The access token every action carries as "hash".</summary>
    public string Hash { get => _hash; init => _hash = value ?? ""; }

    private bool _phpState;
    private bool _failing;
    private float _retryWait = RETRY_FIRST_SECONDS;
    private string _failureNotice = INFO_CONNECTION_OFFLINE;
    private INetworkChanges? _network;
    private bool _testOut;
    private bool _retryAtOnce;

    /// <summary>The action of a request; its member's name is what the request carries.</summary>
    public enum RequestType
    {
        TestConnection = 0,
        GetZodiacDynamic = 1,
        GetVersionDatabase = 2,
        GetZodiak = 3,
        GetGrorscopeData = 4,
    }

    /// <summary>Receives the body of the answer, or "error" when the request failed.</summary>
    public delegate void Callback(string data);

    /// <summary>True after the action service answered the connection test with "success".</summary>
    public bool PHPState => _phpState;

    public override void Init()
    {
        base.Init();
        if (_baseUrl == "")
        {
            Services.Log.Error("BaseUrl cannot be null.");
        }

        if (_hash == "")
        {
            Services.Log.Error("Hash cannot be null.");
        }

        _phpState = false;
        _network = Services.TryGet<INetworkChanges>();
        SendTest();
    }

    /// <summary>
    /// A network change while the tests fail is the likeliest moment for the service to be reachable again: the test
    /// goes at once (or right after the one already out), and the waits after it start short again.
    /// </summary>
    public override void Update()
    {
        if (_network?.TakeChanged() != true || !_failing)
        {
            return;
        }

        Services.Log.Info("The network changed: testing the connection now.");
        _retryWait = RETRY_FIRST_SECONDS;
        if (_testOut)
        {
            _retryAtOnce = true;
            return;
        }

        StopCoroutine(RETRY_ROUTINE);
        SendTest();
    }

    public void Request(RequestType action) => Request([], action, null);

    public void Request(RequestType action, Callback? callback) => Request([], action, callback);

    public void Request(IList<KeyValuePair<string, string>> form, RequestType action) => Request(form, action, null);

    /// <summary>Appends "action" and "hash" to the caller's fields, posts them to <see cref="BaseUrl"/> and starts <see cref="Handle"/>.</summary>
    public void Request(IList<KeyValuePair<string, string>> form, RequestType action, Callback? callback)
    {
        var fields = new List<KeyValuePair<string, string>>(form)
        {
            new("action", action.ToString()),
            new("hash", _hash),
        };
        var request = Services.Web?.PostForm(_baseUrl, fields) ?? WebAnswer.Unavailable(_baseUrl);
        StartCoroutine(Handle(request, callback));
    }

    /// <summary>The answer routine of one request.</summary>
    public IEnumerator Handle(WebRequest request, Callback? callback)
    {
        // At least one frame: the handler never runs inside the call that sent the request.
        do
        {
            yield return null;
        }
        while (!request.IsDone);

        var error = WebAnswer.ErrorOf(request, Services.Log);
        if (error != null)
        {
            // The handler tells the user; the log keeps the action's name and the transport's words.
            _failureNotice = WebAnswer.NoticeOf(request, INFO_CONNECTION_OFFLINE, INFO_CONNECTION_REFUSED, INFO_CONNECTION_REFUSED);
            var name = callback?.Method.Name ?? "без обработчика";
            Services.Log.Error(string.Format(CultureInfo.InvariantCulture, "PHP Handle: {0} failed: {1}", name, LogText.Escape(error)));
        }
        else
        {
            _failureNotice = INFO_CONNECTION_REFUSED;
        }

        if (callback != null)
        {
            callback(error != null ? GenerateDynamicData.ERROR : request.Text);
        }
    }

    /// <summary>A test asked for by the user: sent at once, and the waits between the tests that follow start short again.</summary>
    public void RequestTestConnection()
    {
        StopCoroutine(RETRY_ROUTINE);
        _retryWait = RETRY_FIRST_SECONDS;
        SendTest();
    }

    /// <summary>The handler of the connection test: exactly "success" passes.</summary>
    public void TestConnection(string data)
    {
        StopCoroutine(RETRY_ROUTINE);
        _testOut = false;
        var atOnce = _retryAtOnce;
        _retryAtOnce = false;
        if (string.Equals(data, SUCCESS, StringComparison.Ordinal))
        {
            Services.Log.Info("Connection test successful.");
            _phpState = true;
            _failing = false;
            _retryWait = RETRY_FIRST_SECONDS;
            return;
        }

        // One notice when the trouble starts; the tests that follow by themselves stay quiet until one passes.
        if (!_failing)
        {
            Informer.Instance?.Show(_failureNotice);
        }

        _failing = true;
        Services.Log.Error("Connection test fail.");
        _phpState = false;
        if (atOnce)
        {
            // The network changed while this test was out: it may have failed on the network as it was.
            SendTest();
            return;
        }

        StartCoroutine(RETRY_ROUTINE, RetryConnection(_retryWait));
        _retryWait = Math.Min(RETRY_MAX_SECONDS, _retryWait * 2);
    }

    /// <summary>Sends the connection test again after <paramref name="seconds"/>.</summary>
    public IEnumerator RetryConnection(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        SendTest();
    }

    private void SendTest()
    {
        _testOut = true;
        Request(RequestType.TestConnection, TestConnection);
    }
}
