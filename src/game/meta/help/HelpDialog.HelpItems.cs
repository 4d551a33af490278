/*
 * Names the tips; their order is load-bearing, since a value plus one numbers the text keys, so
 * TEAMIQSCORE reads help_title_1.
 */
namespace Poplexa.UI;

public sealed partial class HelpDialog
{
    /// <summary>The tips of the help overlay.</summary>
    public enum HelpItems
    {
        TEAMIQSCORE,
        TEAMIQLEVEL,
        CHALLENGETIMER,
        SCORELIST,
        SCORECOUNTER,
        SPECIALMOVE,
        BUBBLECOUNTER,
        BOOSTERS,
        BUBBLEPACK,
        ATOMBUBBLE,
        RESTARTGAME,
        INVITEFRIENDS,
        HALLOFFAME,
        SETTINGS,
        SHOP,
    }
}
