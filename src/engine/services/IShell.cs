namespace Stage;

/// <summary>What the host lends of the user's desktop.</summary>
public interface IShell
{
    string Clipboard { get; set; }

    /// <summary>Opens a web page in the system's browser; false when it could not.</summary>
    bool Browse(Uri address);
}

/// <summary>A shell with a clipboard of its own and no browser: it only notes what it was asked to open.</summary>
public sealed class DetachedShell : IShell
{
    private readonly List<Uri> _browsed = [];

    public string Clipboard { get; set; } = "";

    public IReadOnlyList<Uri> Browsed => _browsed;

    public bool Browse(Uri address)
    {
        _browsed.Add(address);
        return true;
    }
}
