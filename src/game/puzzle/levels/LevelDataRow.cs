namespace Poplexa.PoplexaData;

/// <summary>One level of the level set. The member names are the file's JSON form.</summary>
public sealed class LevelDataRow
{
    /// <summary>The cells, by row and column. Any value but a bubble or a block leaves its cell empty.</summary>
    public BubbleData[,] layout = new BubbleData[0, 0];

    /// <summary>The number of playable colours.</summary>
    public int colors;

    /// <summary>The look number plus one of each colour.</summary>
    public int[] style { get; set => field = value ?? []; } = [];

    internal bool IsPlayable() =>
        layout is not null
        && BoardFormat.IsGrid(layout)
        && layout.Cast<BubbleData>().Contains(BubbleData.Bubble)
        && colors > 0
        && BoardFormat.IsStyle(style);
}
