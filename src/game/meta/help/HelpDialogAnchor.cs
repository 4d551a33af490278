namespace Poplexa.UI;

/// <summary>Marks the screen element that a tip of the help overlay points at.</summary>
public sealed class HelpDialogAnchor : Component
{
    /// <summary>Where the tail sits on the tip's pop-up, clockwise from its top left corner.</summary>
    public enum DialogTailPositions
    {
        TOPLEFT,
        TOPCENTER,
        TOPRIGHT,
        RIGHTTOP,
        RIGHTCENTER,
        RIGHTBOTTOM,
        BOTTOMRIGHT,
        BOTTOMCENTER,
        BOTTOMLEFT,
        LEFTBOTTOM,
        LEFTCENTER,
        LEFTTOP,
    }

    public HelpDialog.HelpItems HelpID { get; set; }

    public DialogTailPositions DialogTailPosition { get; set; }

    public bool ShowInLandscape { get; set; } = true;

    public bool ShowInPortrait { get; set; } = true;

    /// <summary>In portrait the element is on the stats view, which must be shown for the tip.</summary>
    public bool ShowInPortraitStats { get; set; }

    /// <summary>The leaderboard is to show its friends page for the tip.</summary>
    public bool ShowInFriends { get; set; }

    /// <summary>Makes the anchor count in one layout only.</summary>
    public void Setup(bool isLandscape, DialogTailPositions? pos, bool shouldShowPortraitStats)
    {
        ShowInLandscape = isLandscape;
        ShowInPortrait = !isLandscape;
        ShowInPortraitStats = shouldShowPortraitStats;
        DialogTailPosition = pos ?? DialogTailPosition;
    }
}
