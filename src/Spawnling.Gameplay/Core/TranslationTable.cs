namespace Spawnling.Gameplay.Core;

/// <summary>
/// Reads the comma-separated translation table: rows at line feeds, the first row a header,
/// fields at every comma (a comma inside a text is written "&amp;#44;"), each field trimmed of
/// double quotes, carriage returns and line feeds. The first row too short for the wanted
/// column ends the table, so a trailing empty line is harmless.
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
        for (var r = 1; r < rows.Length; r++)
        {
            var fields = rows[r].Split(',');
            if (column >= fields.Length || keyColumn >= fields.Length)
            {
                return;
            }

            words[Clean(fields[keyColumn]).ToLowerInvariant()] = Clean(fields[column]);
        }
    }

    private static string Clean(string field) => field.Replace(escapedComma, ",", StringComparison.Ordinal).Trim('"', '\r', '\n');
}
