using Poplexa.Utils;

namespace Poplexa.UI;

public sealed partial class BubbleCounter
{
    private const string SFXLeftoverCounter = "ScoreCollect";
    private const float SFXLeftoverCounterDelay = 0.7f;
    private const float FlightSeconds = 0.8f;
    private const float FlyingBubbleSize = 84;

    private float _bubbleXDestination;
    private Routine? _countdown;

    /// <summary>The parent of the flying bubbles, which travel along its x axis.</summary>
    public Node CountdownContainer = null!;

    /// <summary>How many bubbles fly for a number of leftovers: above ten, fewer than one each.</summary>
    public static int FlyingBubblesFor(int leftovers) =>
        leftovers <= 10 ? leftovers : 10 + (int)Math.Ceiling((leftovers <= 20 ? 0.8 : 0.5) * (leftovers - 10));

    public void HandleLevelComplete(int level, bool levelComplete, Action? callback)
    {
        if (levelComplete)
            LeftoverCountdown(callback);
    }

    /// <summary>Counts the bubbles shown down to 0, then calls back. The controller has scored them already.</summary>
    public void LeftoverCountdown(Action? callback)
    {
        if (_bubbles > 0)
            _countdown = Run(CountDown(_bubbles, callback));
        else
            callback?.Invoke();
    }

    // A new game announces its own counts just before; the level it ends must neither count them down nor go on.
    protected override void HandleNewGameEvent(int level, double score)
    {
        base.HandleNewGameEvent(level, score);
        if (_countdown is not { IsRunning: true } countdown)
            return;

        countdown.Stop();
        ReleaseFlyingBubbles();
    }

    /// <summary>The looks of the playable colours of the level on the board.</summary>
    public static List<int> GetBubbleColors() => PoplexaEngine.Instance?.GameArea is { } board
        ? [.. board.CurrentStyle.Take(board.CurrentLayoutColorCount).Select(style => style - 1)]
        : [];

    private IEnumerator<Wait> CountDown(int leftovers, Action? callback)
    {
        var looks = GetBubbleColors();
        var flying = FlyingBubblesFor(leftovers);
        var duration = 0.1f * Math.Min(leftovers, 10) + 0.5f;
        AimAtScore();

        var toSend = flying;
        for (var timer = duration; _bubbles > 0; timer -= Clock.Delta)
        {
            if (toSend > 0 && timer < duration / flying * toSend)
            {
                toSend--;
                SendBubble(looks.Count > 0 ? looks.GetRandom() : 0);
                Audio.Play(SFXLeftoverCounter, pitch: 1 + 0.02f * (leftovers - _bubbles), delay: SFXLeftoverCounterDelay);
            }

            if (timer < duration / leftovers * _bubbles)
                SetBubbles(_bubbles - 1, countdown: true);
            yield return Wait.EndOfFrame;
        }

        callback?.Invoke();
        yield return Wait.Seconds(1);
        ReleaseFlyingBubbles();
    }

    private void ReleaseFlyingBubbles()
    {
        foreach (var bubble in CountdownContainer.Children.ToArray())
            PoolingSystem.Release(bubble);
    }

    /// <summary>Turns and scales the container so that the flight ends on the score, wherever the window puts that.</summary>
    private void AimAtScore()
    {
        if (Scenes.Find<ScoreCounter>() is not { } score)
            return;

        var way = Node.ToLocal(score.Node);
        CountdownContainer.Zoom = way.Length() / -_bubbleXDestination;
        CountdownContainer.Rotation = float.RadiansToDegrees(MathF.Atan2(-way.Y, -way.X));
    }

    private void SendBubble(int look)
    {
        var bubble = PoolingSystem.Instance.Get(CountdownBubble.Template)!;
        bubble.SetParent(CountdownContainer);
        bubble.Get<CountdownBubble>()!.Init(BubblePicture.LookOf(look));
        Tween.Cancel(bubble);
        (bubble.Size, bubble.Scale) = (new(FlyingBubbleSize / CountdownContainer.Zoom), Vector2.One);
        bubble.Rotation = -CountdownContainer.Rotation;

        Tween.MoveX(bubble, _bubbleXDestination, FlightSeconds).Eased(Ease.InOutSine);
        PunchY(bubble, 170 + 60 * Dice.Random.NextSingle(), 3.4f);
        Tween.Scale(bubble, 0, 0.15f).After(FlightSeconds - 0.1f);
    }
}
