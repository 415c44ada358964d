using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Net.NetworkInformation;
using System.Text.Json;

namespace Ashgrove.Game.Online;

/// <summary>The game's link to its server for the life of the app: where the server is, and the requests sent to
/// it. With no server set, a server on this machine is used, and started in the game's own process if none runs.</summary>
public sealed class CloudBackend : IDisposable
{
    /// <summary>The setting, or the --server option, that names another server.</summary>
    public const string AddressSetting = "Server:Url";

    /// <summary>The setting of how many seconds the look for the server waits for its answer, for a machine so busy
    /// that the usual few are not enough.</summary>
    public const string ProbeSetting = "Server:ProbeSeconds";

    /// <summary>The setting of how many seconds a call waits for the server's answer, for a machine so busy that the
    /// usual half minute is not enough.</summary>
    public const string CallSetting = "Server:CallSeconds";

    private static readonly TimeSpan UsualProbeTime = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan UsualCallTime = TimeSpan.FromSeconds(30);

    /// <summary>How long the look for the server waits for its answer.</summary>
    private static TimeSpan ProbeTime => SetTime(ProbeSetting, UsualProbeTime);

    /// <summary>The seconds that a setting gives, or the usual time where it gives none.</summary>
    internal static TimeSpan SetTime(string setting, TimeSpan usual) =>
        double.TryParse(App.Current.Settings[setting], CultureInfo.InvariantCulture, out var seconds)
            ? TimeSpan.FromSeconds(seconds)
            : usual;

    private readonly HttpClient http = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>How long a call waits for the server's answer: read from the settings with the server's address, as
    /// calls go on off the game's thread.</summary>
    private TimeSpan callTime = UsualCallTime;

    public CloudBackend() => Auth = new CloudAuth(this);

    public static CloudBackend Current => App.Current.Slot<CloudBackend>();

    /// <summary>Where a server alone on this machine listens by default.</summary>
    public static Uri DefaultAddress { get; } = new("http://127.0.0.1:5080/");

    public CloudAuth Auth { get; }

    /// <summary>Set by a host that can run the server itself.</summary>
    public ILocalServer? LocalServer { get; set; }

    /// <summary>The server that answered the last check as available; none before.</summary>
    public Uri? Address { get; private set; }

    /// <summary>A server on this machine needs no network; any other needs one.</summary>
    public bool IsOnline =>
        (Address ?? (Uri.TryCreate(WantedAddress, UriKind.Absolute, out var wanted) ? wanted : null))
            is { IsLoopback: true }
        || NetworkInterface.GetIsNetworkAvailable();

    /// <summary>Where the game looks for its server: the one set, or where a server on this machine listens.</summary>
    public string WantedAddress => Configured ?? (LocalServer?.Address ?? DefaultAddress).AbsoluteUri;

    private static string? Configured => App.Current.Settings[AddressSetting] is { Length: > 0 } text ? text : null;

    /// <summary>Finds the server, starting the local one when nothing answers where it would listen.</summary>
    public async Task<BackendStatus> CheckStatusAsync()
    {
        var configured = Configured;
        if (!TryAddress(WantedAddress, out var address))
            return BackendStatus.Unreachable;
        if (!IsPrivate(address))
            return BackendStatus.InsecureAddress;

        var probeTime = ProbeTime;
        callTime = SetTime(CallSetting, UsualCallTime);
        var status = await ProbeAsync(address, probeTime);
        if (status == BackendStatus.Unreachable && configured is null && LocalServer is { } local)
        {
            Log.Info($"[CloudBackend] No server answers at {address}, so this game starts one of its own.");
            // Another game may have taken the address a moment before: look again either way. A server that runs in
            // this game listens already, and on a busy machine its first answer, compiled as it is first given, can
            // take longer than the usual look: it is waited for as long as any call.
            var runsHere = await local.StartAsync();
            status = await ProbeAsync(address, runsHere && callTime > probeTime ? callTime : probeTime);
        }
        Address = status == BackendStatus.Available ? address : Address;
        return status;
    }

    /// <summary>
    /// Asks the server that answered last whether it still does: false when it refuses or is not available, null when
    /// no answer came in the look's time, as on a machine too busy to answer at once.
    /// </summary>
    public async Task<bool?> StillAnswersAsync()
    {
        if (Address is not { } address)
            return false;
        using var time = new CancellationTokenSource(ProbeTime);
        try
        {
            return await ProbeAsync(address, time.Token) == BackendStatus.Available;
        }
        catch (OperationCanceledException) when (time.IsCancellationRequested)
        {
            return null;
        }
    }

    /// <summary>Passwords and sign-ins go over plain HTTP only to this machine.</summary>
    public static bool IsPrivate(Uri address) =>
        address.Scheme == Uri.UriSchemeHttps || address.Scheme == Uri.UriSchemeHttp && address.IsLoopback;

    public void Dispose() => http.Dispose();

    /// <summary>Sends a JSON body, or none, and reads the answer. Throws when the server cannot be reached or does not
    /// answer in time.</summary>
    internal Task<Reply> SendAsync(HttpMethod method, string path, object? body, string? bearer) =>
        SendAsync(method, path, body is null ? null : JsonContent.Create(body), bearer);

    internal async Task<Reply> SendAsync(HttpMethod method, string path, HttpContent? content, string? bearer)
    {
        var address = Address ?? throw new InvalidOperationException("The server has not been found yet.");
        using var request = new HttpRequestMessage(method, new Uri(address, path));
        request.Headers.AcceptLanguage.Add(new(Locale.Current.Index == Locale.Korean ? "ko" : "en"));
        if (bearer is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
        request.Content = content;
        using var time = new CancellationTokenSource(callTime);
        try
        {
            using var response = await http.SendAsync(request, time.Token).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(time.Token).ConfigureAwait(false);
            return new Reply(response.StatusCode, JsonData.Element(text));
        }
        catch (OperationCanceledException) when (time.IsCancellationRequested)
        {
            throw new HttpRequestException($"{path} was not answered within {callTime.TotalSeconds} s.");
        }
    }

    private static bool TryAddress(string text, out Uri address)
    {
        var isAddress = SystemPlatform.IsWebAddress(text.EndsWith('/') ? text : text + "/", out var uri);
        address = uri!;
        if (!isAddress)
            Log.Warning($"[CloudBackend] 서버 주소가 올바르지 않습니다: {text}");
        return isAddress;
    }

    private async Task<BackendStatus> ProbeAsync(Uri address, TimeSpan probeTime)
    {
        using var time = new CancellationTokenSource(probeTime);
        try
        {
            return await ProbeAsync(address, time.Token);
        }
        catch (OperationCanceledException)
        {
            return BackendStatus.Unreachable;
        }
    }

    /// <summary>Throws when the time runs out.</summary>
    private async Task<BackendStatus> ProbeAsync(Uri address, CancellationToken time)
    {
        try
        {
            using var response = await http.GetAsync(new Uri(address, "status"), time).ConfigureAwait(false);
            var answer = JsonData.Parse(await response.Content.ReadAsStringAsync(time).ConfigureAwait(false));
            return
                answer is IReadOnlyDictionary<string, object?> values
                && values.GetValueOrDefault("status") is "available"
                ? BackendStatus.Available
                : BackendStatus.Unavailable;
        }
        catch (HttpRequestException)
        {
            return BackendStatus.Unreachable;
        }
    }

    /// <param name="Json">The answer's JSON; none when it was not JSON.</param>
    internal readonly record struct Reply(HttpStatusCode Status, JsonElement? Json)
    {
        public bool Succeeded => (int)Status is >= 200 and < 300;

        /// <summary>The answer as plain values.</summary>
        public object? Data => Json is { } json ? JsonData.Read(json) : null;

        public IReadOnlyDictionary<string, object?> Fields =>
            Data as IReadOnlyDictionary<string, object?> ?? new Dictionary<string, object?>();
    }
}
