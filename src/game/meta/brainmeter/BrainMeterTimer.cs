/*
 * Turns a round's end into four numbers and an event at zero. StartTimer stores the end and fills
 * the labels; OnAfterFrame then calls UpdateTimer while seconds remain, and at zero goes idle and
 * raises WeeklyReset. The state lies in _timeLeftSeconds: positive while running, 0 when the reset
 * is due, -1 when idle. InitToOffline enters at 0, so the next OnAfterFrame raises the reset
 * without a countdown.
 */
using System.Globalization;
using Velquor.Framework.Modules;
using static Poplexa.UI.UIThemeDefinition;

namespace Poplexa.UI;

/// <summary>Counts down to the end of the round by the server's clock, then raises the weekly reset once.</summary>
public sealed class BrainMeterTimer : Component
{
    private const int Idle = -1;

    private int _timeLeftSeconds = Idle;
    private long _targetTimeSeconds;
    private Label _daysUnit = null!;
    private Label _hoursUnit = null!;

    public Label Title = null!;
    public Label DaysLabel = null!;
    public Label HoursLabel = null!;
    public Label MinutesLabel = null!;
    public Label SecondsLabel = null!;

    /// <summary>
    /// The controller starts a countdown from the world list only while this holds.
    /// </summary>
    public bool IsIdle => _timeLeftSeconds == Idle;

    /// <summary>Four tiles that fill the node's height, with the title above them.</summary>
    public static Node Build(float width) => new Node("Timer").Sized(width, 116).With<BrainMeterTimer>(timer =>
    [
        Kit.Text("BM_TIMER_TITLE", Styles.Caption with { Size = 34 }, width, 44).Anchored(Side.Top).At(0, 40).Spanning()
            .Themed(UITextColorOptions.WeeklyChallengeEndsIn).Bind(out timer.Title),
        Tile(0, "BM_DAYS", out timer.DaysLabel, out timer._daysUnit),
        Tile(1, "BM_HOURS", out timer.HoursLabel, out timer._hoursUnit),
        Tile(2, "BM_MINUTES", out timer.MinutesLabel, out _),
        Tile(3, "BM_SECONDS", out timer.SecondsLabel, out _),
    ]);

    /// <param name="targetTime">The round's end in unix seconds.</param>
    public void StartTimer(long targetTime)
    {
        (_targetTimeSeconds, _timeLeftSeconds) = (targetTime, Idle);
        // The count is at least 0 and so differs from Idle, which makes this call write the labels
        // even if the seconds are the same as before.
        UpdateTimer();
    }

    public void UpdateTimer()
    {
        // Measured against the clock on each call, not by adding up frame times, so slow frames
        // cause no drift; an end already past gives 0.
        var now = DateTimeExtensions.ConvertToUnix(Module.Get<Time>().CurrentTime);
        var seconds = (int)Math.Max(_targetTimeSeconds - now, 0);
        if (seconds == _timeLeftSeconds)
            return;

        _timeLeftSeconds = seconds;
        // 93784 seconds become 1 day, 2 hours, 3 minutes and 4 seconds, with only the day's unit
        // in the singular.
        var left = TimeSpan.FromSeconds(seconds);
        (DaysLabel.Text, HoursLabel.Text) = (Digits(left.Days), Digits(left.Hours));
        (MinutesLabel.Text, SecondsLabel.Text) = (Digits(left.Minutes), Digits(left.Seconds));
        (_daysUnit.Key, _hoursUnit.Key) = (left.Days == 1 ? "BM_DAY" : "BM_DAYS", left.Hours == 1 ? "BM_HOUR" : "BM_HOURS");
    }

    /// <summary>Shows dashes, and raises the weekly reset so that the round's end is asked for.</summary>
    public void InitToOffline()
    {
        (_targetTimeSeconds, _timeLeftSeconds) = (0, 0);
        DaysLabel.Text = HoursLabel.Text = MinutesLabel.Text = SecondsLabel.Text = "-";
    }

    protected override void OnAfterFrame()
    {
        if (_timeLeftSeconds > 0)
        {
            UpdateTimer();
        }
        else if (_timeLeftSeconds == 0)
        {
            // Going idle must come before the event: a handler that starts the timer at once would
            // otherwise have its count overwritten.
            _timeLeftSeconds = Idle;
            EventManager.WeeklyReset();
        }
    }

    private static string Digits(int number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Each tile takes a quarter of the width: place 1 spans 0.25 to 0.5.
    /// </summary>
    private static Node Tile(int place, string unitKey, out Label number, out Label unit) =>
        new Node($"{unitKey} tile") { AnchorMin = new(place / 4f, 0), AnchorMax = new((place + 1) / 4f, 1) }.Holding(
            Kit.Panel(Plates.Inset).Stretched(6, 0, 6, 0),
            Kit.Text(null, Styles.Bright with { Size = ScreenLayout.Pick(54, 48) }).At(0, 15).Bind(out number),
            Kit.Text(unitKey, Styles.Caption with { Size = 28 }).At(0, -27).Themed(UITextColorOptions.WeeklyChallengeEndsIn)
                .Bind(out unit));
}
