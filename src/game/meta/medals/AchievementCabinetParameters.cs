using Velquor.Framework.Modules;

namespace Poplexa.UI;

/// <summary>Whose medals the cabinet shows first; no user means the player's own.</summary>
public sealed record AchievementCabinetParameters(
    UserData? User,
    Action<DialogParameters.CloseReason>? DialogClosedNotify = null) : DialogParameters(DialogClosedNotify);
