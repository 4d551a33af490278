using System.CommandLine;
using Velquor.Server.Bench;

var players = new Option<int>("--players") { Description = "Players in the large round.", DefaultValueFactory = _ => 1_000_000 };
var seconds = new Option<int>("--seconds") { Description = "Length of each measurement.", DefaultValueFactory = _ => 15 };
var storage = new Option<Storage?>("--storage") { Description = "Only this database. PostgreSQL needs VELQUOR_TEST_POSTGRES." };
var gameOver = new Command("game-over", "Game-over batches over HTTP, in a small round and a large one.")
{
    players, seconds, storage,
};
gameOver.SetAction(parsed => GameOverBench.RunAsync(
    parsed.GetValue(storage) is { } only ? [only] : ScratchStorage.Available,
    parsed.GetValue(players),
    TimeSpan.FromSeconds(parsed.GetValue(seconds))));

var start = new Command("start", "Time from starting the process to its first answers.");
start.SetAction(_ => StartBench.RunAsync());

var benchmarks = new RootCommand("Measures the server. Build it with -c Release. Exits with 1 when a target is missed.")
{
    gameOver, start,
};
return await benchmarks.Parse(args).InvokeAsync();
