using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Extensions.Logging;
using Velquor.Server;

namespace Poplexa.Desktop;

/// <summary>
/// The back end inside the game's own process. Its address and salt are settled before it starts, so the game need not
/// wait for it: requests sent through <see cref="HoldRequests"/> do.
/// </summary>
internal sealed class EmbeddedBackEnd : IDisposable
{
    private const int FirstPort = 20000;
    private const int PortCount = 10000;

    private readonly Task<VelquorHost> _server;

    public EmbeddedBackEnd(string dataDirectory)
    {
        Address = new($"http://{IPAddress.Loopback}:{ChoosePort(dataDirectory)}/");
        var defaults = new ServerOptions();
        _server = VelquorHost.StartAsync(defaults with
        {
            DataDirectory = dataDirectory,
            KeepsDatabaseFileCurrent = true,
            Urls = Address.GetLeftPart(UriPartial.Authority),
            SigningSalt = SigningSalt,
            Database = Settings.Get(BuildSettings.Database),
            ProductPrefix = Settings.Get(BuildSettings.ProductPrefix, defaults.ProductPrefix),
            Logging = logging => logging.SetMinimumLevel(ServerLog.Threshold).AddProvider(new ServerLog()),
        });
    }

    public Uri Address { get; }

    public string SigningSalt { get; } = Convert.ToBase64String(RandomNumberGenerator.GetBytes(BuildSettings.SaltBytes));

    /// <summary>Why it could not start, once that is known.</summary>
    public StartupException? Failure => _server.Exception?.InnerException is { } cause
        ? new($"The game's back end could not start: {cause.Message}", cause)
        : null;

    public HttpMessageHandler HoldRequests(HttpMessageHandler network) => new Gate(_server, network);

    public void Dispose() => Stop().GetAwaiter().GetResult();

    // A data folder keeps its port from run to run where it can, because the response cache goes by address.
    private static int ChoosePort(string dataDirectory)
    {
        var usual = FirstPort + BitConverter.ToUInt16(SHA256.HashData(Encoding.UTF8.GetBytes(dataDirectory))) % PortCount;
        return Probe(usual) ?? Probe(0)
            ?? throw new StartupException("The game's back end could not start: no loopback port is free.");

        static int? Probe(int port)
        {
            try
            {
                using var listener = new TcpListener(IPAddress.Loopback, port);
                listener.Start();
                return ((IPEndPoint)listener.LocalEndpoint).Port;
            }
            catch (SocketException)
            {
                return null;
            }
        }
    }

    // On the thread pool: the main thread's context runs nothing once the frame loop has ended.
    private Task Stop() => Task.Run(async () =>
    {
        await ((Task)_server).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        if (_server.IsCompletedSuccessfully)
            await _server.Result.DisposeAsync();
    });

    /// <summary>Holds requests back until the server is ready.</summary>
    private sealed class Gate(Task ready, HttpMessageHandler network) : DelegatingHandler(network)
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
        {
            await ready.WaitAsync(cancellation).ConfigureAwait(false);
            return await base.SendAsync(request, cancellation).ConfigureAwait(false);
        }
    }
}
