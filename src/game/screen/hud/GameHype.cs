/*
 * Queues requests for praise and plays them one after another in a single routine. ShowHype starts
 * ShowQueued only when none is running; otherwise the running loop picks the request up when its
 * turn comes. The banners share the node's alpha, so one must be faded out and switched off before
 * the next appears.
 */
namespace Poplexa.UI;

/// <summary>Shows the praise banners in turn, each with its sound.</summary>
public sealed partial class GameHype : Component
{
    private const float FadeSeconds = 0.5f;

    private readonly Queue<HypeType> _hypeQueue = [];
    private Routine? _showing;

    /// <summary>The banners, by <see cref="HypeType"/>.</summary>
    public List<Node> HypeImages { get; } = [];

    public void Init()
    {
        Node.Alpha = 0;
        HideBanners();
    }

    public void ShowHype(HypeType hype)
    {
        _hypeQueue.Enqueue(hype);
        if (_showing is not { IsRunning: true })
            _showing = Run(ShowQueued());
    }

    protected override void OnEnable() => EventManager.OnHypeEvent += ShowHype;

    protected override void OnDisable() => EventManager.OnHypeEvent -= ShowHype;

    private IEnumerator<Wait> ShowQueued()
    {
        while (_hypeQueue.TryDequeue(out var hype))
        {
            // GENIUS_MOVE is split into two words whose ToCapitalize results are joined to name
            // the sound, so renaming an enum member changes the sound that is asked for.
            Audio.Play(string.Concat(hype.ToString().Split('_').Select(word => word.ToCapitalize(" "))));
            HypeImages[(int)hype].Active = true;
            Tween.Cancel(Node);
            yield return Wait.Frame;

            Tween.Fade(Node, 1, FadeSeconds);
            yield return Wait.Seconds(1.5f);

            Tween.Fade(Node, 0, FadeSeconds);
            // Just longer than the fade of 0.5 seconds, so that the banner is not switched off
            // while it can still be seen.
            yield return Wait.Seconds(0.51f);
            HideBanners();
        }
    }

    private void HideBanners() => HypeImages.ForEach(banner => banner.Active = false);
}
