using Velquor.Framework.Modules.Optional;
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

/// <summary>An achievement on the shelf: its levels in a pile, the best earned on top, and its points.</summary>
public sealed class AchievementCabinetMedal : Button
{
    private const float PileStep = 4;

    private static readonly Color ColorEnabled = 0xffffff;
    private static readonly Color ColorDisabled = 0xff8080;

    private Node _highlight = null!;

    public Node MedalContainer = null!;
    public Image StarIcon = null!;
    public Label StarCount = null!;

    public Achievements.Achievement Achievement { get; private set; } = null!;

    /// <summary>None when the shown player's stats could not be fetched.</summary>
    public Achievements.AchievementStats? Stats { get; private set; }

    private static float MedalSize => Pick(164, 180);

    public static Node Build(Action<AchievementCabinetMedal> clicked) => new Node("Medal").Sized(Pick(214, 250), Pick(224, 300))
        .With<AchievementCabinetMedal>(medal =>
        [
            Kit.Panel(Plates.Row).Stretched(),
            Kit.Panel(Plates.OwnRow).Stretched().Bind(out medal._highlight),
            Kit.Group("Pile").At(0, Pick(22, 32)).Bind(out medal.MedalContainer),
            Kit.Row(8,
                Kit.Picture(null, Pick(32, 40), Pick(32, 40)).Bind(out medal.StarIcon),
                Kit.Text(null, Styles.Bright with { Size = Pick(32, 38) }, 0, 50).Set<Label>(label => label.HugsWidth = true).Bind(out medal.StarCount))
                .At(0, Pick(-86, -114)),
        ])
        .Set<AchievementCabinetMedal>(medal => medal.Clicked += () => clicked(medal));

    public void Init(Achievements.Achievement achievement, Achievements.AchievementStats? stats)
    {
        (Achievement, Stats, Interactable, Node.Name) = (achievement, stats, stats is not null, achievement.Name);

        var (levels, total) = (achievement.Levels.Count, achievement.AttainablePoints);
        var complete = stats?.Points == total;
        StarCount.Text = stats is null ? "?" : levels == 1 ? $"{total}" : $"{stats.Points} / {total}";
        StarCount.Color = complete ? ColorEnabled : ColorDisabled;
        (StarIcon.Sprite, StarIcon.Color) = complete ? (Art.Get("decor/star"), Color.White) : (Art.Icon("star"), Palette.Soft);
        ShowPile(levels, stats?.Level ?? 0);
    }

    public void Highlight(bool chosen) => _highlight.Active = chosen;

    private void ShowPile(int levels, int earnedLevel)
    {
        // A tall pile is drawn smaller, to take the room of a single medal.
        var depth = (levels - 1) * PileStep;
        MedalContainer.Zoom = Pick(1, 1.2f) * MedalSize / (MedalSize + depth * 0.8f);

        foreach (var (index, image) in MedalContainer.Showing<Image>(levels, () => Kit.Picture(null, MedalSize, MedalSize)).Index())
        {
            var (level, offset) = (levels - index, index * PileStep - depth / 2);
            var medal = level == 1 ? Medal.Best(Achievement, earnedLevel) : new(Achievement, level);
            medal.ShowIn(image, earned: level <= earnedLevel);
            image.Node.Position = new(offset, -offset);
        }
    }
}
