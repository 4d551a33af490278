/*
 * Shows one level of an achievement as a button on a details shelf. Init draws the medal and
 * stores an action with the same arguments, which a tap passes back to the list's
 * ShowMedalDetails.
 */
using Velquor.Framework.Modules.Optional;
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

/// <summary>One level in the details of an achievement. A tap presents those details again.</summary>
public sealed class AchievementCabinetIndividualMedal : Button
{
    private Action? _showDetails;

    public Image MedalImage = null!;

    public static Node Build() => Kit.Picture(null, Pick(142, 130), Pick(142, 130)).Named("Level medal")
        .With<AchievementCabinetIndividualMedal>()
        .Set<AchievementCabinetIndividualMedal>(medal => medal.Node.Bind(out medal.MedalImage));

    public void Init(
        Achievements.Achievement achievement, Achievements.AchievementStats achStats, int achLevel,
        int userPoints, int totalPoints, AchievementCabinetMedalList list)
    {
        // Levels up to the player's own count as earned: at level 2, medals 1 and 2 do and 3 does
        // not.
        new Medal(achievement, achLevel).ShowIn(MedalImage, earned: achLevel <= achStats.Level);
        _showDetails = () => list.ShowMedalDetails(achievement, achStats, userPoints, totalPoints);
    }

    /// <summary>
    /// A tap before the first Init does nothing, as no action is stored yet.
    /// </summary>
    protected override void OnClicked() => _showDetails?.Invoke();
}
