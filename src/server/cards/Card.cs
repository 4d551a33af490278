namespace Velquor.Server;

/// <summary>One week's theme card: its words, and how its scene is to be painted.</summary>
/// <param name="Backdrop">The colour behind the card on the game's screens, as "#rrggbb".</param>
/// <param name="Repaint">For each colour that varies, as the scene is drawn, the paint that replaces it.</param>
internal sealed record Card(
    string Name,
    string Description,
    string Backdrop,
    string Art,
    IReadOnlyDictionary<string, string> Repaint,
    bool Mirrored);
