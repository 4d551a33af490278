namespace Poplexa.Tests;

/// <summary>Faults for the requests whose address or body contains a text, such as an operation's name. They add up.</summary>
public static class NetworkFaults
{
    public const int Always = int.MaxValue;

    extension(Network network)
    {
        /// <summary>The requests so far that contain a text.</summary>
        public Network.Call[] Sent(string text) => [.. network.Calls.Where(call => Mentions(call, text))];

        /// <summary>The request never reaches the server.</summary>
        public void Lose(string text, int times = 1) => network.Spoil(text, times, call => call.Refuse());

        /// <summary>The server carries the request out, but its answer never arrives.</summary>
        public void LoseAnswer(string text, int times = 1) => network.Spoil(text, times, async call =>
        {
            (await call.Send()).Dispose();
            return await call.Break();
        });

        /// <summary>The request is held back for seconds of game time.</summary>
        public void Delay(string text, double seconds, int times = 1) => network.Spoil(text, times, async call =>
        {
            await call.Stall(seconds);
            return await call.Send();
        });

        /// <summary>The request gets this body in place of the server's.</summary>
        public void Answer(string text, string body, int times = 1) => network.Spoil(text, times, call => call.Answer(body));

        /// <summary>Ends every fault.</summary>
        public void Mend() => (network.Intercept, network.IsDown) = (null, false);

        private void Spoil(string text, int times, Func<Network.Call, Task<HttpResponseMessage>> fault)
        {
            var otherwise = network.Intercept ?? (call => call.Send());
            network.Intercept = call =>
                Mentions(call, text) && Interlocked.Decrement(ref times) >= 0 ? fault(call) : otherwise(call);
        }
    }

    private static bool Mentions(Network.Call call, string text) => call.Url.Contains(text) || call.Body.Contains(text);
}
