/*
 * Stands between the game and the server as the network's interceptor, and either lets a request
 * through or gives it one random fault. Carry draws the fault, adds it to the shared trail and
 * acts it out, before the request is sent or on the answer that came back. Requests that go on to
 * the server pass through Send, which tells the ledger what was consumed even if the game never
 * sees the answer.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text.RegularExpressions;
using static System.FormattableString;

namespace Poplexa.Tests;

/// <summary>Spoils a share of the requests, before or after the server has carried them out.</summary>
internal sealed partial class FaultyNetwork
{
    private const double LongestDelay = 7;

    private readonly int _seed;
    private readonly BoosterLedger _ledger;
    private readonly ConcurrentQueue<string> _trail;

    public FaultyNetwork(Network network, int seed, BoosterLedger ledger, ConcurrentQueue<string> trail)
    {
        (_seed, _ledger, _trail) = (seed, ledger, trail);
        network.Intercept = Carry;
    }

    /// <summary>The ways in which a request can go wrong.</summary>
    private enum Fault { Refused, Dropped, Unavailable, Delayed, AnswerDelayed, AnswerLost, AnswerCutShort }

    /// <summary>
    /// Starts at 0, which spoils nothing; at 1 every request is spoilt, since the number drawn is
    /// below 1.
    /// </summary>
    public double FaultRate { get; set; }

    private async Task<HttpResponseMessage> Carry(Network.Call call)
    {
        // Calls to the API are named by their distinct operations, joined by "+"; others by the
        // first part of their path, so "/sandbox/social" gives "sandbox/".
        var subject = call.Request.RequestUri!.AbsolutePath is "/api"
            ? string.Join('+', Operations().Matches(call.Body).Select(match => match.Groups[1].Value).Distinct())
            : call.Request.RequestUri.Segments.ElementAtOrDefault(1) ?? "";

        // Requests race each other on their way here, so each draws from a sequence of its own.
        var random = new Random(_seed ^ (Clock.FrameCount * 7919 + subject.Length));
        if (random.NextDouble() >= FaultRate)
            return await Send(call);

        var (fault, delay) = (random.GetItems(Enum.GetValues<Fault>(), 1)[0], random.NextDouble() * LongestDelay);
        _trail.Enqueue(Invariant($"{Clock.Now,7:F2} {fault} ({delay:F1} s): {subject}"));
        // A dropped request takes the longest delay and is then refused, while a delayed one goes
        // on to the server.
        if (fault is Fault.Dropped or Fault.Delayed)
            await call.Stall(fault == Fault.Dropped ? LongestDelay : delay);
        if (fault is Fault.Dropped or Fault.Refused)
            return await call.Refuse();
        if (fault == Fault.Unavailable)
            return await call.Answer("<h1>Try again later</h1>", HttpStatusCode.ServiceUnavailable);

        // From here on the server has done its work, and only the answer can suffer.
        var answer = await Send(call);
        if (fault == Fault.AnswerDelayed)
            await call.Stall(delay);
        if (fault == Fault.AnswerLost)
            return await call.Break();
        if (fault != Fault.AnswerCutShort)
            return answer;

        var body = await answer.Content.ReadAsByteArrayAsync();
        // The length drawn is below the full one, so at least one byte is missing unless the body
        // was empty already.
        return new(answer.StatusCode) { Content = new ByteArrayContent(body, 0, random.Next(body.Length)) };
    }

    private async Task<HttpResponseMessage> Send(Network.Call call)
    {
        var answer = await call.Send();
        // Reading the content buffers it, so the caller can still read the answer.
        if (call.Body.Contains("ConsumeRequest"))
            _ledger.NoteConsumption(await answer.Content.ReadAsStringAsync());
        return answer;
    }

    [GeneratedRegex(@"\b(?:query|mutation) (\w+)")]
    private static partial Regex Operations();
}
