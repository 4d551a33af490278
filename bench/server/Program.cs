/*
 * Defines the command line of the benchmarks and hands each subcommand's options to the RunAsync
 * of its bench class. Option objects are shared between commands, so --players, --seconds and
 * --rate keep one default and one meaning wherever they are listed. Nothing runs while the
 * commands are being built: the arguments are parsed first, then the server to start is chosen,
 * and only then is the selected action invoked.
 */
using System.CommandLine;
using Velquor.Server.Bench;

var players = new Option<int>("--players") { Description = "Players in the large round.", DefaultValueFactory = _ => 1_000_000 };
var seconds = new Option<int>("--seconds") { Description = "Length of each measurement.", DefaultValueFactory = _ => 15 };
var storage = new Option<Storage?>("--storage") { Description = "Only this database. PostgreSQL needs VELQUOR_TEST_POSTGRES." };
var gameOver = new Command("game-over", "Game-over batches over HTTP, in a small round and a large one.")
{
    players, seconds, storage,
};
// Without --storage the value is null, not the first enum member, so every available storage is
// measured.
gameOver.SetAction(parsed => GameOverBench.RunAsync(
    parsed.GetValue(storage) is { } only ? [only] : ScratchStorage.Available,
    parsed.GetValue(players),
    TimeSpan.FromSeconds(parsed.GetValue(seconds))));

var start = new Command("start", "Time from starting the process to its first answers.");
start.SetAction(_ => StartBench.RunAsync());

var rate = new Option<int>("--rate")
{
    Description = "Game-over batches a second. On a machine that others load, a lower one keeps the server from queueing.",
    DefaultValueFactory = _ => 1000,
};
var runs = new Option<int>("--runs") { Description = "Starts to take the median of.", DefaultValueFactory = _ => 5 };
var kept = new Option<string>("--data-dir")
{
    HelpName = "DIR",
    Description = "Keeps the seeded round here for later runs, which then skip the seeding. Default: a scratch folder.",
};
var firstSeconds = new Command("first-seconds", "Game-over batches from the moment a new process takes a connection.")
{
    players, rate, runs, kept,
};
firstSeconds.SetAction(parsed => FirstSecondsBench.RunAsync(
    parsed.GetValue(players), parsed.GetValue(rate), parsed.GetValue(runs), parsed.GetValue(kept)));

var loginFlood = new Command("login-flood", "Game-over batches beside 64 log-ins at once from 64 addresses.")
{
    players, seconds, rate,
};
// The duration is used twice, once alone and once beside the flood, so the default of 15 seconds
// means 30 seconds of paced load after the seeding.
loginFlood.SetAction(parsed => LoginFloodBench.RunAsync(
    parsed.GetValue(players), parsed.GetValue(rate), TimeSpan.FromSeconds(parsed.GetValue(seconds))));

var published = new Option<string>("--server")
{
    HelpName = "DIR",
    Description = "Runs the server published in this folder in place of the one built beside the benchmarks.",
    Recursive = true,
};
var benchmarks = new RootCommand("Measures the server. Build it with -c Release. Exits with 1 when a target is missed.")
{
    gameOver, start, firstSeconds, loginFlood, published,
};
var parsedArgs = benchmarks.Parse(args);
// This has to happen before the invocation, since the actions start server processes. A relative
// folder is resolved against the current directory.
if (parsedArgs.GetValue(published) is { } folder)
    ServerProcess.Program = Path.GetFullPath(Path.Combine(folder, "Velquor.Server.dll"));
// The number that the chosen bench returns becomes the exit code, so a script can tell a missed
// target by the 1.
return await parsedArgs.InvokeAsync();
