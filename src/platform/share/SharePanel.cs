/*
 * Shows a text, its link and a picture, and lets the player copy the first two or save the last.
 * Show opens the sheet and waits on a task that the close button completes, while ShowPicture
 * fills in the preview alongside. CopyClicked and SaveClicked both end in Report, which tells the
 * player the outcome and records whether anything was taken.
 */
namespace Poplexa.Platform;

/// <summary>What is being shared, with a button to copy its text and one to save its picture.</summary>
internal sealed class SharePanel : Component
{
    private const float PictureWidth = 800;
    private const float PictureHeight = 460;

    private readonly TaskCompletionSource<bool> _closed = new();
    private string _text = "";
    private Texture? _picture;
    private Image _preview = null!;
    private Node _mascot = null!;
    private Node _save = null!;
    private Label _status = null!;
    /// <summary>
    /// Becomes the result of Show, read at the moment the close button is clicked.
    /// </summary>
    private bool _taken;

    public static async Task<bool> Show(ShareContent content)
    {
        var sheet = Kit.ShowSheet(Build(content).Bind(out SharePanel panel));
        panel._text = string.IsNullOrEmpty(content.Url) ? content.Text : $"{content.Text} {content.Url}";
        // Not awaited, so that the text can be copied while a picture is still downloading.
        panel.ShowPicture(content).Forget();

        var taken = await panel._closed.Task;
        sheet.Destroy();
        return taken;
    }

    private static Node Build(ShareContent content) => Kit.Dialog((920, 1280), null).Says("SHARE").With<SharePanel>(panel =>
    [
        Kit.Close(() => panel._closed.TrySetResult(panel._taken)),
        Kit.Showcase(PictureHeight, Kit.Picture("mascot/waving", 360).Bobbing()).At(0, 305).Bind(out panel._mascot),
        new Node("Preview").At(0, 305).With(new Image { CornerRadius = 28 }).Bind(out panel._preview),
        Kit.Panel(Plates.Tile, PictureWidth, 310).At(0, -110).Holding(
            Kit.Text(null, Styles.Heading with { Size = 46 }, 740, 64).Says(content.Title).At(0, 104),
            Kit.Text(null, Styles.Body with { Size = 38 }, 740, 144).Says(content.Text).At(0, 0),
            Kit.Text(null, Styles.Link with { Size = 32, Color = Palette.Violet }, 740, 44).Says(content.Url ?? "").At(0, -108)
                .Set<Label>(label => label.Verbatim = true)),
        Kit.Row(24,
            Kit.Button(null, Tone.Go, panel.CopyClicked, 388, 124, icon: "copy").Says("COPY").Named("Copy"),
            Kit.Button(null, Tone.Key, panel.SaveClicked, 388, 124, icon: "download").Says("SAVE").Named("Save")
                .Hidden().Bind(out panel._save)).At(0, -370),
        Kit.Text(null, Styles.Body with { Size = 34 }, PictureWidth, 140)
            .Says("Copy the message, then paste it wherever you like.")
            .At(0, -535).Set<Label>(label => label.Verbatim = true).Bind(out panel._status),
    ]);

    private async Task ShowPicture(ShareContent content)
    {
        _picture = content.Picture;
        // A picture at hand wins over the address. Decoding runs in the background to keep the
        // sheet responsive.
        if (_picture is null && content.PictureUrl is { Length: > 0 } url && await Http.Get(url) is { IsSuccess: true } answer)
            _picture = await Background.Run(() => Texture.Decode(answer.Body));
        // The player may have closed the sheet during the download. Without a picture the mascot
        // stays and the save button remains hidden.
        if (_picture is null || IsDestroyed)
            return;

        // The smaller ratio fits the whole picture into 800 by 460 and keeps its shape: 1600 by
        // 920 is halved, and 100 by 100 grows to 460 by 460.
        var fit = Math.Min(PictureWidth / _picture.Width, PictureHeight / _picture.Height);
        _preview.Node.Size = new(_picture.Width * fit, _picture.Height * fit);
        _preview.Sprite = _picture.ToSprite();
        (_mascot.Active, _save.Active) = (false, true);
    }

    private void CopyClicked()
    {
        Device.Clipboard = _text;
        Report("Copied! Now paste it wherever you like.", succeeded: true);
    }

    private void SaveClicked()
    {
        try
        {
            // The picture is set by now, because ShowPicture reveals this button only once it has
            // one. Each click saves another file, as Save picks an unused name.
            Report($"Picture saved as {DesktopShare.Save(_picture!)}", succeeded: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report($"The picture could not be saved. {e.Message}", succeeded: false);
        }
    }

    private void Report(string message, bool succeeded)
    {
        // Once true it stays true: a failed save after a successful copy still counts as taken.
        _taken |= succeeded;
        (_status.Text, _status.Color) = (message, succeeded ? 0x17702a : Palette.Red);
        Kit.PopIn(_status.Node);
    }
}
