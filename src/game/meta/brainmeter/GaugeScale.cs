using static System.FormattableString;

namespace Poplexa.UI;

/// <summary>
/// Where points lie on the gauge. Angles are degrees from straight left, negative clockwise. The reward levels are
/// evenly spaced whatever their thresholds, and the needle moves linearly between them.
/// </summary>
public sealed class GaugeScale(IReadOnlyList<double> thresholds)
{
    public const float MinRewardRotation = -30;
    public const float MaxRewardRotation = -160;

    private const int LevelsWhileUnknown = 5;

    /// <summary>The points that each level needs, rising; empty until the server has told.</summary>
    public IReadOnlyList<double> Thresholds => thresholds;

    public int BubbleCount => thresholds.Count > 0 ? thresholds.Count : LevelsWhileUnknown;

    /// <summary>A threshold as it fits a bubble: "750", "2.5K".</summary>
    public static string Abbreviate(double points) =>
        points >= 1000 ? Invariant($"{Math.Floor(points / 100) / 10}K") : Invariant($"{Math.Floor(points)}");

    public float BubbleAngle(int level) => level == BubbleCount - 1
        ? MaxRewardRotation
        : MinRewardRotation + (MaxRewardRotation - MinRewardRotation) * level / (BubbleCount - 1);

    public float NeedleAngle(double points)
    {
        if (points <= 0 || thresholds.Count == 0)
            return 0;

        var (fromPoints, fromAngle) = (0.0, 0.0);
        for (var level = 0; level < thresholds.Count; level++)
        {
            if (points < thresholds[level])
            {
                return (float)double.Lerp(
                    fromAngle, BubbleAngle(level), (points - fromPoints) / (thresholds[level] - fromPoints));
            }

            (fromPoints, fromAngle) = (thresholds[level], BubbleAngle(level));
        }
        return MaxRewardRotation;
    }
}
