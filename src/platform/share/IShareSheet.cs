namespace Poplexa.Platform;

/// <summary>Something to pass on to other people: a text, with a link and a picture if there are any.</summary>
public sealed record ShareContent(string Title, string Text, string? Url = null, Texture? Picture = null)
{
    /// <summary>Where to fetch the picture from when there is no <see cref="Picture"/> at hand.</summary>
    public string? PictureUrl { get; init; }
}

/// <summary>The device's share sheet.</summary>
public interface IShareSheet
{
    /// <summary>Opens the sheet. The task ends when it closes, with true when the player took anything from it.</summary>
    Task<bool> Share(ShareContent content);
}
