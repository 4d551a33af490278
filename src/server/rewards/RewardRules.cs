namespace Velquor.Server;

/// <summary>What players are given, as <c>data/rewards.json</c> says.</summary>
internal sealed record RewardRules(Goods WelcomeGift, Goods WorldWinner, Goods CityWinner, TeamLevelRule[] TeamLevels);

/// <summary>The points that a team level takes, and the bundle that it gives.</summary>
internal sealed record TeamLevelRule(double Points, string Bundle);
