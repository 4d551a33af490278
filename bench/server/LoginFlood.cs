using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;

namespace Velquor.Server.Bench;

/// <summary>
/// Log-ins to the stand-in social network with wrong passwords for names that have an account, each sender from an
/// address of its own on loopback, each sending its next as soon as the last is answered.
/// </summary>
internal sealed class LoginFlood(Uri server, int senders) : IDisposable
{
    private const int FirstHost = 10;
    private const int MostAttempts = 5;

    private static readonly TimeSpan BusyWait = TimeSpan.FromSeconds(1);

    private readonly HttpClient[] _clients = [.. Enumerable.Range(0, senders).Select(sender => From(server, sender))];
    private readonly Dictionary<int, int> _answers = [];

    /// <summary>How many answers of each status came back.</summary>
    public IReadOnlyDictionary<int, int> Answers => _answers;

    /// <summary>
    /// Makes each sender's account, from its own address. The server hashes a few passwords at a time and answers the
    /// rest that it could not reach in time as busy, so on a loaded machine some are made only when asked again.
    /// </summary>
    public Task CreateAccountsAsync() => Task.WhenAll(_clients.Select(async (http, sender) =>
    {
        for (var attempt = 1; ; attempt++)
        {
            using var answer = await http.PostAsJsonAsync(
                "sandbox/social/accounts", new { name = NameOf(sender), password = "the password" });
            if (answer.StatusCode != HttpStatusCode.ServiceUnavailable || attempt == MostAttempts)
            {
                answer.EnsureSuccessStatusCode();
                return;
            }
            await Task.Delay(answer.Headers.RetryAfter?.Delta ?? BusyWait);
        }
    }));

    public Task RunAsync(TimeSpan duration) => Task.WhenAll(_clients.Select(async (http, sender) =>
    {
        var until = DateTime.UtcNow + duration;
        while (DateTime.UtcNow < until)
        {
            using var answer = await http.PostAsJsonAsync(
                "sandbox/social/login", new { name = NameOf(sender), password = "not the password" });
            lock (_answers)
                _answers[(int)answer.StatusCode] = _answers.GetValueOrDefault((int)answer.StatusCode) + 1;
        }
    }));

    public void Dispose()
    {
        foreach (var client in _clients)
            client.Dispose();
    }

    private static string NameOf(int sender) => $"Flood {sender}";

    private static HttpClient From(Uri server, int sender)
    {
        var host = FirstHost + sender;
        var local = new IPEndPoint(new IPAddress([127, 0, (byte)(host / 256), (byte)(host % 256)]), 0);
        var handler = new SocketsHttpHandler
        {
            ConnectCallback = async (context, cancellation) =>
            {
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                try
                {
                    socket.Bind(local);
                    await socket.ConnectAsync(context.DnsEndPoint, cancellation);
                    return new NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    socket.Dispose();
                    throw;
                }
            },
        };
        return new(handler) { BaseAddress = server, Timeout = TimeSpan.FromSeconds(60) };
    }
}
