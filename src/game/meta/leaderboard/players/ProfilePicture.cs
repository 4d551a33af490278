using Velquor.Framework.Modules;
using Velquor.Framework.Utils;

namespace Poplexa.UI;

/// <summary>A player's round picture in a row or on a tile. A silhouette stands in until the download arrives.</summary>
public sealed class ProfilePicture : Component
{
    private static readonly Color[] StandByColors = [0x9b4dff, 0x2b8cff, 0xff9d1f, 0x18d3c8, 0xf5374b, 0x5fcf2f, 0xff6fbd];
    private static readonly Color NobodysColor = 0x8f89c4;

    // One sprite for each download, so that a picture is rasterised once however often its row is reused.
    private static readonly Dictionary<Texture, Sprite> Sprites = [];

    private Image _disc = null!;
    private Image _portrait = null!;
    private bool _isDownloading;

    public static Sprite Silhouette => Art.Get("leaderboard/silhouette");

    public UserData? Player { get; private set; }

    /// <summary>The downloaded picture on show, if there is one.</summary>
    public Sprite? Sprite => _portrait.OverrideSprite;

    public static Node Build(float diameter) => new Node("ProfilePicture").Sized(diameter, diameter)
        .With<ProfilePicture>(picture =>
        [
            Kit.Picture(Plates.Disc, diameter, diameter).Tinted(NobodysColor).Bind(out picture._disc),
            Kit.Picture(Silhouette, diameter, diameter, Fit.Cover)
                .Set<Image>(image => image.CornerRadius = diameter / 2).Bind(out picture._portrait),
        ]);

    /// <summary>Shows a player, or nobody. A picture that arrives after the player has been replaced is dropped.</summary>
    public void Show(UserData? player)
    {
        if (player == Player && (_isDownloading || Sprite is not null))
            return;

        Player = player;
        _portrait.OverrideSprite = null;
        _disc.Color = player is null ? NobodysColor : StandByColors[player.Id.Sum(letter => letter) % StandByColors.Length];
        if (player is null || !PoplexaConfig.ProfilePicturesSupported)
            return;

        _isDownloading = true;
        TextureCache.GetTexture(player.PictureURL, texture => Receive(player, texture), PoplexaConfig.defaultProfilePictureSize);
    }

    private void Receive(UserData player, Texture? texture)
    {
        if ((Player?.Id, Player?.PictureURL) != (player.Id, player.PictureURL))
            return;

        _isDownloading = false;
        if (texture is not null)
            _portrait.OverrideSprite = Sprites.GetValueOrDefault(texture) ?? (Sprites[texture] = texture.ToSprite());
    }
}
