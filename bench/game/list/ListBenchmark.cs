using System.CommandLine;
using System.Net;
using Poplexa.Tests;
using Poplexa.UI;
using static Poplexa.Bench.FrameTimes;

namespace Poplexa.Bench;

/// <summary>The cost of the whole game's frames while the full world list scrolls, on the CPU raster at 1280×800.</summary>
internal static class ListBenchmark
{
    private const int Players = 50;
    private const int FramesEachWay = 150;
    private const int LaterRuns = 4;

    private const double PanelEntrance = 1.5;

    private static readonly TimeSpan RefusedWait = TimeSpan.FromSeconds(1);

    private static readonly string[] Names = ["Maximilian Wolfeschle", "Ольга Преображенская", "山田 太郎", "ليلى الأحمد", "Ada"];
    private static readonly string[] Countries = ["FI", "SE", "JP", "AE", "GB", "BR", "US", "IN", "FR", "KE", "MX", "KR", "AU"];

    public static Command Command()
    {
        var command =
            new Command("list", $"Time the frames of a scrolling leaderboard; fails above a p99 of {P99Budget} ms or a frame of {FrameBudget} ms");
        var portrait = Layouts.PortraitOption();
        command.Add(portrait);
        command.SetAction(async options => await Run(options.GetValue(portrait)) ? 0 : 1);
        return command;
    }

    private static async Task<bool> Run(bool portrait)
    {
        await using var server = await TestServer.Start();
        await Task.WhenAll(Enumerable.Range(0, Players).Select(place =>
            Join(server, new Rival($"{Names[place % Names.Length]} {place}", Country: Countries[place % Countries.Length]), 2000 - place * 17.3)));

        return await Measure(server, async game =>
        {
            var list = Scenes.Find<StatsList>()!.ActualStatsList;
            await game.Until(() => list.RowCount >= Players);
            if (!PoplexaConfig.IsOrientationLandscape)
            {
                // Drawn, as the window draws every frame: the panel's first painting belongs to its entrance, which
                // the play benchmark times, not to the scrolling.
                EventManager.ShowStats(true);
                await TimeFrames(game, (int)(PanelEntrance * 60));
            }

            // The first run meets every name, picture and flag for the first time.
            WriteHeading("down and up");
            return Smooth("first time", await Scroll(game, list, runs: 1)) & Smooth("again", await Scroll(game, list, LaterRuns));
        }, portrait);
    }

    // The server lets one address make only so many accounts at once, and then one every few seconds.
    private static async Task Join(TestServer server, Rival rival, double score)
    {
        while (true)
        {
            try
            {
                await rival.Scores(server, score);
                return;
            }
            catch (HttpRequestException refused) when (refused.StatusCode == HttpStatusCode.TooManyRequests)
            {
                await Task.Delay(RefusedWait);
            }
        }
    }

    private static async Task<List<double>> Scroll(Headless game, ScrollView list, int runs)
    {
        List<double> times = [];
        for (var frame = 1; frame <= runs * 2 * FramesEachWay; frame++)
        {
            list.Offset = list.MaxOffset * (1 - float.CosPi(frame / (float)FramesEachWay)) / 2;
            times.Add(await TimeFrame(game));
        }
        return times;
    }
}
