namespace Duonix.Game.Tests.Board;

/// <summary>
/// A 10 × 8 board drawn as text (top line = top content row): '.' empty, a capital letter a Used tile
/// whose icon is the letter ('A' = 0), a small letter a Deleting tile with that icon, '#' a Used tile with
/// an icon of its own (26 on). The cell lists follow the tiles, in board order.
/// </summary>
internal static class BoardSketch
{
    /// <summary>A plain model laid out as <paramref name="rows"/>: no host, no tiles.</summary>
    public static BoardModel Model(params string[] rows)
    {
        var model = new BoardModel(10, 8);
        Fill(model, rows);
        return model;
    }

    /// <summary>Lays <paramref name="rows"/> onto an empty <paramref name="model"/>.</summary>
    public static void Fill(BoardModel model, string[] rows)
    {
        int blocker = 26;
        for (int r = 0; r < rows.Length; r++)
        {
            int y = model.rowCount - 2 - r;
            for (int i = 0; i < rows[r].Length; i++)
            {
                char ch = rows[r][i];
                if (ch == '.') continue;
                var cell = new CellCoord(i + 1, y);
                model.SetIcon(cell, ch == '#' ? blocker++ : char.ToUpperInvariant(ch) - 'A');
                model.SetState(cell, char.IsLower(ch) ? E_BoardItemState.Deleting : E_BoardItemState.Used);
            }
        }
        model.emptyItemCoords.Clear();
        model.usedItemCoords.Clear();
        for (int y = 1; y <= model.rowCount - 2; y++)
        {
            for (int x = 1; x <= model.colCount - 2; x++)
            {
                var cell = new CellCoord(x, y);
                (model.StateAt(cell) == E_BoardItemState.Empty ? model.emptyItemCoords : model.usedItemCoords).Add(cell);
            }
        }
    }
}
