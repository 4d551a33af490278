using Poplexa.Platform;
using Velquor.Framework.Modules.Optional;

namespace Poplexa.UI;

/// <summary>The boosters granted for winning a weekly round, read from a server message.</summary>
public sealed record RoyalRewardParameters : DialogParameters
{
    public RoyalRewardParameters(string? messageBody, Action<CloseReason>? dialogClosedNotify = null)
        : base(dialogClosedNotify)
    {
        if (JsonText.ReadOrNull<RoyalRewardParams>(messageBody) is not { } body)
            return;

        Rewards = RewardParameters.Usable(body.Rewards);
        IsLocalReward = SecondPart(body.Type, '.') is not ("" or "global");
        City = IsLocalReward ? SecondPart(body.Division, '|') : "";
        DataOk = true;
    }

    public string City { get; } = "";

    /// <summary>Whether the list that was won is a local one rather than the world's.</summary>
    public bool IsLocalReward { get; }

    public Inventory.Product[] Rewards { get; } = [];

    /// <summary>Whether the body was readable.</summary>
    public bool DataOk { get; }

    private static string SecondPart(string? text, char separator) => text?.Split(separator).ElementAtOrDefault(1) ?? "";

    /// <summary>The body of a winner's reward message.</summary>
    public sealed record RoyalRewardParams(string? Type, string? Division, Inventory.Product?[]? Rewards);
}
