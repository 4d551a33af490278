/*
 * Offers the benchmarks as subcommands of one program and returns the chosen command's result as
 * the exit code, after making number formatting independent of the machine's locale.
 */
using System.CommandLine;
using System.Globalization;
using Poplexa.Bench;

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;

RootCommand benchmarks = new("Measures the game. Build it with -c Release.")
{
    BotBenchmark.Games(),
    BotBenchmark.Levels(),
    FrameBenchmark.Command(),
    GalleryBenchmark.Command(),
    KillBenchmark.Command(),
    LaunchBenchmark.Command(),
    ListBenchmark.Command(),
    PlayBenchmark.Command(),
    RandomPlayBenchmark.Command(),
    SoundBenchmark.Command(),
    WindowBenchmark.Command(),
};
return benchmarks.Parse(args).Invoke();
