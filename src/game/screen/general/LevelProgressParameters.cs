namespace Poplexa.UI;

/// <summary>Which checkpoint notice, or which choice of starting level, to show.</summary>
public sealed record LevelProgressParameters(
    LevelProgressParameters.LevelProgressTypes LevelProgressType,
    Action<DialogParameters.CloseReason>? DialogClosedNotify = null) : DialogParameters(DialogClosedNotify)
{
    /// <summary>The milestones that the dialog can announce.</summary>
    public enum LevelProgressTypes
    {
        ALMOSTAT40,
        ALMOSTAT60,
        CONTINUEFROM30,
        CONTINUEFROM40,
        GOFOR60,
        IMPROVEDFIRST30,
        REACHED40,
        REACHED60,
    }
}
