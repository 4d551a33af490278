using Velquor.Framework.Modules.Optional;

namespace Poplexa.UI;

/// <summary>A medal just earned: its achievement and its level, counted from 0.</summary>
public sealed record AchievementReceiveParameters(
    Achievements.Achievement Achievement,
    int AchievementLevel,
    Action<DialogParameters.CloseReason>? DialogClosedNotify = null) : DialogParameters(DialogClosedNotify);
