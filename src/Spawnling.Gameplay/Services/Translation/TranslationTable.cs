using System.Text;

namespace Spawnling.Gameplay.Services.Translation;

/// <summary>
/// Reads the comma-separated translation table: rows at line feeds, the first row a header,
/// fields at commas. A comma inside a text is written "&amp;#44;", or the text is wrapped in double
/// quotes (a quote inside it doubled); either way the columns after it stay in place. Each field is
/// then trimmed of double quotes, carriage returns and line feeds. A row too short for the wanted
/// column is skipped, so one bad row never costs the rows after it.
/// </summary>
internal static class TranslationTable
{
    private const string escapedComma = "&#44;";

    /// <summary>Fills <paramref name="words"/> with lower-cased key → text of <paramref name="column"/>.</summary>
    public static void Read(string? table, int keyColumn, int column, Dictionary<string, string> words)
    {
        if (string.IsNullOrEmpty(table) || keyColumn < 0 || column < 0)
        {
            return;
        }

        var rows = table.Split('\n');
        var fields = new List<string>();
        var field = new StringBuilder();
        for (var r = 1; r < rows.Length; r++)
        {
            Split(rows[r], fields, field);
            if (column < fields.Count && keyColumn < fields.Count)
            {
                words[Clean(fields[keyColumn]).ToLowerInvariant()] = Clean(fields[column]);
            }
        }
    }

    /// <summary>Splits a row at the commas that are not inside a quoted field.</summary>
    internal static void Split(string row, List<string> fields, StringBuilder field)
    {
        fields.Clear();
        var i = 0;
        while (true)
        {
            field.Clear();
            var next = row.Length > i && row[i] == '"' ? ReadQuoted(row, i, field) : -1;
            if (next < 0)
            {
                // Unquoted, or a quote that never closes: the field runs to the next comma as written.
                var comma = row.IndexOf(',', i);
                var end = comma < 0 ? row.Length : comma;
                field.Clear().Append(row, i, end - i);
                next = end;
            }

            fields.Add(field.ToString());
            if (next >= row.Length)
            {
                return;
            }

            i = next + 1;
        }
    }

    /// <summary>
    /// Reads the quoted field opening at <paramref name="start"/>, keeping its quotes so the cleaning drops them as
    /// before; returns the index of the comma (or the row's end) after it, or −1 when the quote does not close there.
    /// </summary>
    private static int ReadQuoted(string row, int start, StringBuilder field)
    {
        field.Append('"');
        for (var i = start + 1; i < row.Length; i++)
        {
            if (row[i] != '"')
            {
                field.Append(row[i]);
                continue;
            }

            if (i + 1 < row.Length && row[i + 1] == '"')
            {
                field.Append('"');
                i++;
                continue;
            }

            var after = i + 1;
            while (after < row.Length && row[after] == '\r')
            {
                after++;
            }

            if (after == row.Length || row[after] == ',')
            {
                field.Append('"');
                return after;
            }

            return -1;
        }

        return -1;
    }

    private static string Clean(string field) => field.Replace(escapedComma, ",", StringComparison.Ordinal).Trim('"', '\r', '\n');
}
