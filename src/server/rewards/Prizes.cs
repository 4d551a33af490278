using System.Text.Json.Nodes;

namespace Velquor.Server;

/// <summary>Puts a prize into a player's inventory together with the message that announces it.</summary>
internal sealed class Prizes(Messages messages)
{
    /// <param name="occasion">The message's body so far: what the prize is for.</param>
    public async Task AwardAsync(Sql sql, string playerId, Goods prize, string messageType, JsonObject occasion)
    {
        await Inventory.GrantAsync(sql, playerId, prize);
        occasion["Rewards"] = new JsonArray(
            [.. prize.Select(line => new JsonObject { ["Name"] = line.Key, ["Count"] = line.Value })]);
        await messages.SendAsync(sql, playerId, messageType, occasion.ToJsonString());
    }
}
