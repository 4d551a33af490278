/*
 * Shows a single panel in one of two states. ShowWelcome presents a greeting without points, and
 * ShowMedalInfo presents a medal with its name, its description and the player's points. Both
 * write to the same image and labels, which Build binds, so each must set everything the other may
 * have changed.
 */
using Poplexa.Utils;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

/// <summary>The cabinet's info panel: the chosen medal and how it is earned, or a welcome until one is chosen.</summary>
public sealed class AchievementCabinetInfo : Component
{
    private Node _points = null!;

    public Image MedalInfoImage = null!;
    public Label MedalInfoName = null!;
    public Label MedalInfoDescription = null!;
    public Label MedalInfoStarCount = null!;

    /// <summary>
    /// A tall panel with the picture above the text in the wide layout, and a low strip with the
    /// picture at the right in the upright one. The texts and the picture stay empty until one of
    /// the Show methods runs.
    /// </summary>
    public static Node Build() => Kit.Panel(Plates.Tile, Pick(530, 940), Pick(950, 220)).Named("Info").With<AchievementCabinetInfo>(info =>
    [
        Kit.Showcase(Pick(490, 210), Kit.Picture(null, Pick(380, 190), Pick(380, 190)).Bobbing(Pick(8, 4)).Bind(out info.MedalInfoImage))
            .At(Pick(0, -355), Pick(205, 0)),
        PaperText.Heading(width: 470, height: Pick(140, 66)).Aligned(Pick(Side.Centre, Side.Left))
            .At(0, Pick(-105, 60)).Bind(out info.MedalInfoName),
        PaperText.Body(width: Pick(470, 680), height: Pick(190, 118)).Aligned(Pick(Side.Top, Side.Left))
            .At(Pick(0, 105), Pick(-270, -36)).Bind(out info.MedalInfoDescription),
        Kit.Panel(Plates.Track, Pick(300, 204), 64).At(Pick(0, 348), Pick(-412, 60)).Bind(out info._points).Holding(
            Kit.Row(8,
                Kit.Text("MEDALS_OWN_POINTS", Styles.Caption with { Size = Pick(32, 28), Wraps = false }, Pick(90, 56), 50),
                Kit.Picture("decor/star", 40),
                Kit.Text(null, Styles.Bright with { Size = 36 }, 0, 50).Set<Label>(label => label.HugsWidth = true).Bind(out info.MedalInfoStarCount))),
    ]);

    public void ShowWelcome()
    {
        (MedalInfoImage.Sprite, MedalInfoImage.Greyscale, MedalInfoImage.Color) = (Art.Get("mascot/cheering"), false, Color.White);
        MedalInfoName.Text = Localizator.GetValueByKey("MEDALS_WELCOME");
        MedalInfoDescription.Text = Localizator.GetValueByKey("MEDALS_HINT");
        // Hides the plate with its caption and star as well as the number. ShowMedalInfo switches
        // it on again.
        _points.Active = false;
    }

    /// <summary>The points are the player's own even beside a friend's medal, for comparison.</summary>
    public void ShowMedalInfo(Achievements.Achievement achievement, int earnedLevel)
    {
        var medal = Medal.Best(achievement, earnedLevel);
        // Level 0 still shows a medal, but in its unearned look.
        medal.ShowIn(MedalInfoImage, earned: earnedLevel > 0);
        (MedalInfoName.Text, MedalInfoDescription.Text) = (medal.Name, medal.Description);
        // A negative result is shown as 0. The lookup takes no player id, unlike earnedLevel,
        // which comes from the caller and may belong to a friend.
        MedalInfoStarCount.Text = $"{Math.Max(Module.Get<Achievements>().GetEarnedAchievementPointsByName(achievement.Name), 0)}";
        _points.Active = true;
        Kit.PopIn(MedalInfoImage.Node);
    }
}
