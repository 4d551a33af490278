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

    private readonly HttpClient[] _clients = [.. Enumerable.Range(0, senders).Select(sender => From(server, sender))];
    private readonly Dictionary<int, int> _answers = [];

    /// <summary>How many answers of each status came back.</summary>
    public IReadOnlyDictionary<int, int> Answers => _answers;

    /// <summary>Makes each sender's account, from its own address.</summary>
    public Task CreateAccountsAsync() => Task.WhenAll(_clients.Select(async (http, sender) =>
    {
        using var answer = await http.PostAsJsonAsync(
            "sandbox/social/accounts", new { name = NameOf(sender), password = "the password" });
        answer.EnsureSuccessStatusCode();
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
