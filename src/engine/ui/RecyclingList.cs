namespace Stage;

/// <summary>A scrolling list, or grid, of any length whose rows exist only while they are in view.</summary>
public class RecyclingList(RowPool pool, float rowHeight) : ScrollView, ILayout
{
    private readonly Dictionary<int, Node> _rows = [];

    // The indices in view whose place was left empty; they are not asked for again until they have left it.
    private readonly HashSet<int> _empty = [];
    private (int Frame, int Count) _made;
    private readonly List<float> _lineTops = [0];

    public RowPool Pool => pool;

    /// <summary>The gap between lines, and above the first and below the last.</summary>
    public float Spacing { get; set; }

    /// <summary>How many rows stand side by side, each centred in its share of the width.</summary>
    public int Columns { get; set; } = 1;

    /// <summary>
    /// The most rows that are made or taken from the pool in one frame, the first in view first; the rest follow in
    /// the next frames. Null, the default, brings in all that come into view at once.
    /// </summary>
    public int? RowsPerFrame { get; set; }

    /// <summary>Gives the name of an index's template.</summary>
    public Func<int, string>? TemplateOf { get; set; }

    /// <summary>Gives an index's height, where the rows differ.</summary>
    public Func<int, float>? HeightOf { get; set; }

    public int RowCount { get; private set; }

    /// <summary>The first index whose row exists.</summary>
    public int FirstRow { get; private set; }

    /// <summary>The index past the last whose row exists.</summary>
    public int EndRow { get; private set; }

    /// <summary>The row that shows an index, while it is in view.</summary>
    public Node? RowAt(int index) => _rows.GetValueOrDefault(index);

    /// <summary>Gives every row back and starts over with a number of items. The scroll position stays where it can.</summary>
    public void Refill(int rowCount)
    {
        Show(0, 0);
        RowCount = rowCount;
        _lineTops.Clear();
        _lineTops.Add(Spacing);
        for (var index = 0; index < rowCount; index += Columns)
            _lineTops.Add(_lineTops[^1] + (HeightOf?.Invoke(index) ?? rowHeight) + Spacing);
        Content.Size = Content.Size with { Y = _lineTops[^1] };
        Offset = Offset;
        if (IsRunning)
            Arrange();
    }

    public void Clear() => Refill(0);

    /// <summary>Jumps so that an index is as near to the middle as the list allows.</summary>
    public void CentreOn(int index)
    {
        if (index >= 0 && index < RowCount)
            Offset = MiddleOf(index) - Node.Rect.Height / 2;
    }

    public void Arrange()
    {
        var (first, last) = (LineAt(Offset), LineAt(Offset + Node.Rect.Height));
        Show(Math.Min(first * Columns, RowCount), Math.Min((last + 1) * Columns, RowCount));
    }

    /// <summary>Takes the row for an index from the pool; null leaves its place empty.</summary>
    protected virtual Node? InstantiateNextItem(int index) => TemplateOf is null ? null : pool.Take(TemplateOf(index), Content);

    protected virtual void SendMessageToNewObject(Node row, int index) => row.Get<IListRow>()?.ScrollCellContent(index);

    // Ahead of the layout pass, so that a row that scrolls in has started and is laid out by the time it is drawn.
    protected override void OnAfterFrame() => Arrange();

    private void Show(int first, int end)
    {
        var (oldFirst, oldEnd) = (FirstRow, EndRow);
        (FirstRow, EndRow) = (first, end);

        for (var index = oldFirst; index < oldEnd; index++)
        {
            if (index >= first && index < end)
                continue;
            _empty.Remove(index);
            if (!_rows.Remove(index, out var row))
                continue;
            row.Get<IListRow>()?.ScrollCellReturn();
            pool.Return(row);
        }

        if (_made.Frame != Clock.FrameCount)
            _made = (Clock.FrameCount, 0);
        for (var index = first; index < end && _made.Count < (RowsPerFrame ?? int.MaxValue); index++)
        {
            if (_rows.ContainsKey(index) || _empty.Contains(index))
                continue;
            _made.Count++;
            if (InstantiateNextItem(index) is not { } row)
            {
                _empty.Add(index);
                continue;
            }
            Place(_rows[index] = row, index);
            SendMessageToNewObject(row, index);
        }
    }

    // A row that spans the width keeps doing so.
    private void Place(Node row, int index)
    {
        var spans = row.AnchorMin.X != row.AnchorMax.X;
        var column = (index % Columns + 0.5f) / Columns;
        (row.AnchorMin, row.AnchorMax) = (new(spans ? row.AnchorMin.X : column, 1), new(spans ? row.AnchorMax.X : column, 1));
        (row.Pivot, row.Y) = (Side.Centre, -MiddleOf(index));
    }

    private float MiddleOf(int index) => (_lineTops[index / Columns] + _lineTops[index / Columns + 1] - Spacing) / 2;

    private int LineAt(float offset) =>
        _lineTops.BinarySearch(offset) is var found && found >= 0 ? found : Math.Max(~found - 1, 0);
}
