using Poplexa.Platform;
using Velquor.Framework.Modules.Optional;

namespace Poplexa.UI;

/// <summary>The boosters granted for a level that the player's team reached, read from a server message.</summary>
public sealed record RewardParameters : DialogParameters
{
    public RewardParameters(string? messageBody, Action<CloseReason>? dialogClosedNotify = null) : base(dialogClosedNotify)
    {
        if (JsonText.ReadOrNull<RewardParams>(messageBody) is { } body)
            (Level, Rewards, DataOk) = (body.Level, Usable(body.Rewards), true);
    }

    public int Level { get; }

    public Inventory.Product[] Rewards { get; } = [];

    /// <summary>Whether the body was readable.</summary>
    public bool DataOk { get; }

    /// <summary>The entries of a body that name a product.</summary>
    internal static Inventory.Product[] Usable(Inventory.Product?[]? rewards) =>
        [.. (rewards ?? []).OfType<Inventory.Product>().Where(reward => !string.IsNullOrEmpty(reward.Name))];

    /// <summary>The body of a team reward's message.</summary>
    public sealed record RewardParams(int Level, Inventory.Product?[]? Rewards);
}
