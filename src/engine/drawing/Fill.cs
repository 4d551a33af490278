namespace Stage;

/// <summary>The direction in which a partly filled picture grows.</summary>
public enum FillMode
{
    FromLeft,

    /// <summary>Round the centre, from twelve o'clock.</summary>
    Clockwise,
}

/// <summary>How much of a picture is held back, so that the default is the whole picture.</summary>
internal readonly record struct Fill(FillMode Mode, float Missing);
