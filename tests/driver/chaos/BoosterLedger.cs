/*
 * Balances what players are due against the server's own inventory table, which shows up boosters
 * that were lost or granted twice when requests fail. While the game runs, a database trigger
 * copies announced messages, a wrapper round the store notes orders, and FaultyNetwork hands over
 * the answers about consumption. Missing then adds the welcome gifts, subtracts consumption and
 * stock, and keeps what does not cancel out. Open must come before the play that is to be counted.
 */
using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Poplexa.Platform;

namespace Poplexa.Tests;

/// <summary>
/// Keeps its own account of what the server's players should own: their welcome gifts and prizes, plus what the store says
/// was paid for, less what the server says it consumed.
/// </summary>
internal sealed partial class BoosterLedger(string database)
{
    /// <summary>
    /// Keyed by transaction, so an order that the store reports again after a restart still counts
    /// once.
    /// </summary>
    private readonly ConcurrentDictionary<string, string> _productsByOrder = [];
    private readonly ConcurrentDictionary<string, int> _consumed = [];

    /// <summary>
    /// The server must have created its messages table already, or the trigger cannot be made. A
    /// second call for the same database fails because the announced table exists, and messages
    /// inserted before the call are not counted.
    /// </summary>
    public static BoosterLedger Open(TestServer server)
    {
        var ledger = new BoosterLedger(Path.Combine(server.Host.Options.DataDirectory, "velquor.db"));

        // The message that announces a prize is deleted once it has been read.
        ledger.Query("""
            CREATE TABLE announced (body TEXT);
            CREATE TRIGGER announce AFTER INSERT ON messages BEGIN INSERT INTO announced VALUES (new.body); END
            """);
        return ledger;
    }

    /// <summary>To be called in each run, before the game starts.</summary>
    public void WatchStore() => Services.Store = new WatchedStore(Services.Store, _productsByOrder);

    /// <summary>
    /// Takes the server's answer as it was before any fault spoilt it. One answer may hold several
    /// consumptions, and answers may arrive at the same time, hence the atomic update.
    /// </summary>
    public void NoteConsumption(string answer)
    {
        foreach (var groups in Consumption().Matches(answer).Select(match => match.Groups))
            _consumed.AddOrUpdate(groups[1].Value, int.Parse(groups[2].Value), (_, sum) => sum + int.Parse(groups[2].Value));
    }

    public Dictionary<string, int> OwnedBy(string player) =>
        Query($"SELECT product, quantity FROM inventory WHERE player_id = '{player}'").ToDictionary();

    /// <summary>Each product that is not owned as often as it is due, with the difference.</summary>
    public KeyValuePair<string, int>[] Missing()
    {
        // Query reads a text and a number from each row, so a constant fills the first column.
        var players = Query("SELECT 'players', COUNT(*) FROM players")[0].Value;
        var bundles = ReadData("bundles.json")["bundles"]!.AsArray();
        // Dues are positive, consumption and stock negative. With 2 players, a gift of 3 undo
        // each, 1 consumed and 5 in stock, the sum is 6 - 1 - 5 = 0. A stock of 4 would leave 1, a
        // boosters still due; a negative rest means more is owned than is due.
        KeyValuePair<string, int>[] entries =
        [
            .. Goods(ReadData("rewards.json")["welcomeGift"]!, times: players),
            .. Query("SELECT value ->> 'Name', value ->> 'Count' FROM announced, json_each(body, '$.Rewards')"),
            .. _productsByOrder.Values.SelectMany(id =>
                Goods(bundles.Single(bundle => id.Split('.')[^1] == (string?)bundle!["name"])!["products"]!, times: 1)),
            .. _consumed.Select(spent => KeyValuePair.Create(spent.Key, -spent.Value)),
            .. Query("SELECT product, -quantity FROM inventory"),
        ];

        return [.. entries.AggregateBy(entry => entry.Key, 0, (sum, entry) => sum + entry.Value).Where(it => it.Value != 0)];
    }

    private static IEnumerable<KeyValuePair<string, int>> Goods(JsonNode counts, int times) =>
        counts.AsObject().Select(line => KeyValuePair.Create(line.Key, (int)line.Value! * times));

    private static JsonNode ReadData(string name) =>
        JsonNode.Parse(File.ReadAllText(Directory.GetFiles(AppContext.BaseDirectory, name, SearchOption.AllDirectories)[0]))!;

    /// <summary>
    /// Also runs statements that give no rows, such as those in Open, and then returns an empty
    /// list. Without pooling, the database file is not kept open after the call.
    /// </summary>
    private List<KeyValuePair<string, int>> Query(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={database};Pooling=False");
        connection.Open();
        using var command = new SqliteCommand(sql, connection);
        using var reader = command.ExecuteReader();
        List<KeyValuePair<string, int>> rows = [];
        while (reader.Read())
            rows.Add(new(reader.GetString(0), reader.GetInt32(1)));
        return rows;
    }

    /// <summary>
    /// Matches only if the two fields are next to each other, in this order and without spaces.
    /// </summary>
    [GeneratedRegex("""consumedProductName":"(\w+)","consumedProductCount":(\d+)""")]
    private static partial Regex Consumption();

    /// <summary>Passes everything on to the store, and notes each order.</summary>
    private sealed class WatchedStore(IDeviceStore store, ConcurrentDictionary<string, string> orders)
        : IDeviceStore, IStoreObserver
    {
        /// <summary>
        /// Set by Connect, which must run before the store calls back.
        /// </summary>
        private IStoreObserver _game = null!;

        public void Connect(string publicKey, IReadOnlyList<string> productIds, IStoreObserver observer)
        {
            _game = observer;
            store.Connect(publicKey, productIds, this);
        }

        public PurchaseHandling ProcessPurchase(StorePurchase purchase)
        {
            // Noted before the game handles the purchase, so an order still counts if the handling
            // fails.
            orders[purchase.TransactionId] = purchase.ProductId;
            return _game.ProcessPurchase(purchase);
        }

        public void OnInitialized(IStoreConnection connection) => _game.OnInitialized(connection);

        public void OnInitializeFailed(StoreFailure reason) => _game.OnInitializeFailed(reason);

        public void OnPurchaseFailed(StoreProduct product, StoreFailure reason) => _game.OnPurchaseFailed(product, reason);
    }
}
