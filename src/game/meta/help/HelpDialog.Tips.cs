/*
 * Turns a HelpItems value into the title, text and picture name that ShowTip puts on the pop-up.
 * Titles and texts come from localisation keys that are numbered from the enum's value.
 */
using Poplexa.Utils;
using Velquor.Framework.Modules;
using static Poplexa.UI.HelpDialog.HelpItems;

namespace Poplexa.UI;

// What each tip says and shows.
public sealed partial class HelpDialog
{
    public static string GetTitle(HelpItems item) => Localizator.GetValueByKey($"help_title_{(int)item + 1}");

    public static string GetInfo(HelpItems item)
    {
        // A player who is not authenticated reads another text: SHOP is 14, so its key is
        // help_info_15 or help_info_15_nofb.
        var variant = Module.Get<Authentication>().IsAuthenticated ? "" : "_nofb";
        // The order counts, as the text receives the figures by position.
        object[] figures = item switch
        {
            BUBBLECOUNTER => [PoplexaEngine.BubblesPerPack],
            BUBBLEPACK => [PoplexaEngine.BubblesPerPack, PoplexaEngine.BubblePacksPerGame],
            ATOMBUBBLE => [PoplexaEngine.AtomsPerGame],
            _ => [],
        };
        return Localizator.GetValueByKey($"help_info_{(int)item + 1}{variant}", args: figures);
    }

    /// <summary>
    /// TEAMIQSCORE takes the fallback, and so does any new item without a line here.
    /// </summary>
    private static string PictureOf(HelpItems item) => item switch
    {
        TEAMIQLEVEL => "rewards/gift",
        CHALLENGETIMER => "general/flag",
        SCORELIST => "leaderboard/podium",
        SCORECOUNTER => "mascot/happy",
        SPECIALMOVE => "mascot/cheering",
        BUBBLECOUNTER => "bubbles/whole/blue",
        BOOSTERS => "boosters/aimer",
        BUBBLEPACK => "boosters/balls",
        ATOMBUBBLE => "boosters/atom",
        RESTARTGAME => "mascot/dizzy",
        INVITEFRIENDS => "mascot/waving",
        HALLOFFAME => "leaderboard/trophy",
        SETTINGS => "mascot/thinking",
        SHOP => "shop/gift",
        _ => "mascot/professor",
    };
}
