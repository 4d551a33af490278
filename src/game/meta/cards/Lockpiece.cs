using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa.UI;

/// <summary>The padlock on a missing piece. It shows the price, and springs open once that is paid.</summary>
public sealed class Lockpiece(int index) : Component
{
    private const string Opening = "Open Lockpiece";
    private const float OpeningSeconds = 1;
    private const float OpeningSpeed = 1.5f;

    private readonly Animator _animator = new();

    // The cards for whose piece a payment is under way. The screen may be closed and opened again meanwhile.
    private readonly HashSet<string> _paying = [];
    private Button _unlockButton = null!;
    private Label _priceText = null!;
    private Node _padlock = null!;
    private Node _shackle = null!;
    private string _cardId = "";
    private int _price;

    /// <summary>The lock of this piece has fallen off.</summary>
    public event Action<int>? Opened;

    public int Index => index;

    public static Node Build(int index)
    {
        var it = new Lockpiece(index);
        var place = CardFace.PlaceOf(index);
        it._animator.Layer(layer => layer.State(new AnimatorClip(Opening, OpeningSeconds, it.Pose).At(OpeningSeconds, it.Hide)));

        return Kit.Group($"Lock {index}",
            Kit.Group("Padlock",
                Kit.Picture("cards/shackle", 104).Pivoted(new(0.2f, 0.1f)).Bind(out it._shackle),
                Kit.Picture("cards/padlock", 150, 110).At(0, -22).Holding(
                    Kit.Picture("boosters/card-piece", 58).At(-30, 3),
                    Kit.Text(null, new(54, Weight.Bold, Palette.Ink), 60).Named("Price").At(32, 3).Bind(out it._priceText)))
                .Bind(out it._padlock))
            .Sized(210, 210).At(place.X, place.Y)
            .Moving((node, time) => node.Rotation = Jiggle(time + index * 0.4f))
            .Clickable(() => it.Unlock().Forget()).Bind(out it._unlockButton).With(it._animator).With(it);
    }

    /// <summary>
    /// Closes the lock on a card. It is given the card's id, as the server's copy may replace the progress meanwhile.
    /// </summary>
    public void Initialize(string cardId, int price)
    {
        (_cardId, _price, _priceText.Text) = (cardId, price, CardText.Number(price));
        (_animator.Speed, _unlockButton.Interactable) = (0, !_paying.Contains(cardId));
        _animator.Play(Opening);
    }

    /// <summary>Pays for the piece, or opens the shop when there is nothing to pay with.</summary>
    public async Task Unlock()
    {
        var cardId = _cardId;
        if (PieceWallet.Amount == 0)
        {
            ThemeCardManager.ShowShop(ThemeCardManager.GetThemeCardStats(cardId).OpenedCardCount);
            return;
        }

        _unlockButton.Interactable = false;
        _paying.Add(cardId);
        var isOwned = IsOwned(cardId) || await Buy(cardId);
        _paying.Remove(cardId);

        // The piece is kept even if the screen has moved on to another card.
        if (cardId == _cardId)
            (_animator.Speed, _unlockButton.Interactable) = (isOwned ? OpeningSpeed : 0, !isOwned);
    }

    public void Hide()
    {
        Node.Active = false;
        Opened?.Invoke(index);
    }

    // A short rattle every few seconds.
    private static float Jiggle(float time) => time % 3.2f is var t and < 0.5f ? 7 * float.SinPi(2 * t) * float.SinPi(12 * t) : 0;

    private bool IsOwned(string cardId) => ThemeCardManager.GetThemeCardStats(cardId).PiecesOpen.Contains(index);

    private async Task<bool> Buy(string cardId)
    {
        if (await Module.Get<Inventory>().Consume(ThemeCardManager.GetThemeCardPieceProductName(), _price) is null)
            return false;

        if (!IsOwned(cardId))
            ThemeCardManager.GetThemeCardStats(cardId).TryGrantPiece(index);
        ThemeCardManager.SaveCurrentNumber();
        return true;
    }

    private void Pose(float t)
    {
        var fall = Ease.InQuad.Between(0.55f, 1, t);
        _shackle.Position = new(-31, 4 + 24 * Ease.OutBack.Between(0, 0.25f, t));
        _shackle.Rotation = 32 * Ease.OutBack.Between(0.2f, 0.5f, t);
        (_padlock.Y, _padlock.Rotation, _padlock.Alpha) = (-150 * fall, -25 * fall, 1 - fall);
    }
}
