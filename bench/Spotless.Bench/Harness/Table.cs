/*
 * Collects rows of text and prints them between pipes, with a dashed rule under the headers. Add
 * admits only rows with as many cells as there are headers, which lets Write index them by column
 * unchecked. Write needs all rows in place first, since the widths it hands to WriteRow come from
 * every cell.
 */
namespace Spotless.Bench.Harness;

/// <summary>A plain text table: columns padded to their widest cell, numbers right-aligned.</summary>
internal sealed class Table(params string[] headers)
{
    private readonly List<string[]> _rows = new();

    public string[] Headers { get; } = headers;

    public void Add(params string[] cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        if (cells.Length != Headers.Length) throw new ArgumentException($"A row needs {Headers.Length} cells, not {cells.Length}.", nameof(cells));
        _rows.Add(cells);
    }

    public void Write(TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        var widths = new int[Headers.Length];
        for (var c = 0; c < widths.Length; c++)
        {
            widths[c] = Headers[c].Length;
            foreach (var r in _rows) widths[c] = Math.Max(widths[c], r[c].Length);
        }
        WriteRow(output, Headers, widths, header: true);
        // The two extra dashes match the space WriteRow puts on each side of a cell: width 5 gives
        // 7.
        output.WriteLine("|" + string.Join("|", widths.Select(w => new string('-', w + 2))) + "|");
        foreach (var r in _rows) WriteRow(output, r, widths, header: false);
    }

    private static void WriteRow(TextWriter output, string[] cells, int[] widths, bool header)
    {
        output.Write('|');
        for (var c = 0; c < cells.Length; c++)
        {
            // The first character alone decides: "12 ms" and a lone "-" go right, while "n/a" and
            // the first column stay left.
            var numeric = !header && c > 0 && cells[c].Length > 0 && (char.IsDigit(cells[c][0]) || cells[c][0] is '-' or '+');
            output.Write(' ');
            output.Write(numeric ? cells[c].PadLeft(widths[c]) : cells[c].PadRight(widths[c]));
            output.Write(" |");
        }
        output.WriteLine();
    }
}
