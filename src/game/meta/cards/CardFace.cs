using Poplexa.Utils;
using static Poplexa.ThemeCardManager;

namespace Poplexa.UI;

/// <summary>A theme card as every screen shows it: the picture under six jigsaw covers, its name, and the score badge.</summary>
public sealed partial class CardFace(ThemeCardSize size) : Component
{
    /// <summary>The number of the cover that hides each piece. Covers are numbered in reading order.</summary>
    private static readonly int[] CoverOfPiece = [1, 5, 4, 3, 6, 2];

    private readonly Node[] _covers = new Node[ThemeCardStats.PieceCount];
    private readonly Animator _animator = new();
    private Node _window = null!;
    private Node _spinner = null!;
    private Particles _sparks = null!;

    public Image? ThemeCardImage;
    public Image CardBackground = null!;
    public Label NameOfTheme = null!;
    public Node IQHolder = null!;
    public Label Score = null!;

    /// <summary>The download of the description has ended, with <see cref="Data"/> or without.</summary>
    public event Action? Described;

    /// <summary>A piece's cover has flown off.</summary>
    public event Action<int>? Uncovered;

    public string Id { get; private set; } = "";

    public ThemeCardData? Data { get; private set; }

    /// <summary>Empty until the card is described, and a stand-in when that failed.</summary>
    public string Name => NameOfTheme.Text;

    public bool IsLoading => _spinner.Active;

    public static IEnumerable<int> AllPieces => Enumerable.Range(0, ThemeCardStats.PieceCount);

    /// <summary>The cover of a piece; null for an index that is no piece.</summary>
    public Node? GetPiece(int index) => _covers.ElementAtOrDefault(index);

    /// <summary>Starts over as another card, blank until <see cref="Load"/>.</summary>
    public void Reset(string id, IEnumerable<int> openPieces)
    {
        (Id, Data, NameOfTheme.Text, CardBackground.Sprite, _spinner.Active) = (id, null, "", FrameIn(Palette.Violet), true);
        Cover(openPieces);

        // An image for each card, so that a late download cannot land on the next one.
        ThemeCardImage?.Node.Destroy();
        _window.Holding(BlankPicture().Bind<Image>(out ThemeCardImage));
    }

    /// <summary>Downloads the description and the picture. Stand-ins take the place of what cannot be had.</summary>
    public Task Load() => Task.WhenAll(LoadDescription(ThemeCardImage!), LoadPicture(ThemeCardImage!));

    public void Describe(ThemeCardData data) =>
        (Data, NameOfTheme.Text, CardBackground.Sprite) = (data, data.Name, FrameIn(new(data.ColorR, data.ColorG, data.ColorB)));

    /// <summary>Covers every piece but the open ones. A complete card wears its badge.</summary>
    public void Cover(IEnumerable<int> openPieces)
    {
        foreach (var piece in AllPieces)
        {
            _animator.SetBool(OpeningOf(piece), false);
            _animator.Play(RestOf(piece));
            _covers[piece].Active = !openPieces.Contains(piece);
        }
        ShowScore(IsUncovered);
    }

    /// <summary>Plays a cover's flight, which ends in <see cref="Uncovered"/>.</summary>
    public void Uncover(int piece) => _animator.SetBool(OpeningOf(piece), true);

    /// <summary>Shows or hides the badge with the best score of the card's week.</summary>
    public void ShowScore(bool shown)
    {
        Score.Text = CardText.Score(BestScore);
        IQHolder.Active = shown;
    }

    // The game in progress counts: a card that is finished in the week's first game would otherwise wear a zero.
    private double BestScore => Math.Max(
        GetAllStats().GetValueOrDefault(Id)?.Score ?? 0,
        Id == GetCurrentThemeID() ? PoplexaEngine.Instance?.Score ?? 0 : 0);

    private bool IsUncovered => !Array.Exists(_covers, cover => cover.Active);

    private static string OpeningOf(int piece) => $"Piece {CoverOfPiece[piece]}";

    private static string RestOf(int piece) => $"Cover {CoverOfPiece[piece]}";

    private async Task LoadDescription(Image picture)
    {
        var data = await GetThemeCardDataAsync(Id);
        if (picture.IsDestroyed)
            return;

        if (data is null)
            NameOfTheme.Text = Localizator.GetValueByKey("THEME_CARD_UNKNOWN");
        else
            Describe(data);
        Described?.Invoke();
    }

    private async Task LoadPicture(Image picture)
    {
        if (!await LoadThemeCardAsync(Id, picture, size))
            picture.Sprite = Art.Get("cards/standby");
        if (!picture.IsDestroyed)
            _spinner.Active = false;
    }

    private void Burst(int piece)
    {
        _sparks.Burst(PlaceOf(piece), 26);
        Audio.Play("ScoreCollect");
    }

    private void FinishUncovering(int piece)
    {
        _covers[piece].Active = false;
        if (IsUncovered)
            Kit.PopIn(IQHolder.Do(badge => badge.Active = true));
        Uncovered?.Invoke(piece);
    }
}
