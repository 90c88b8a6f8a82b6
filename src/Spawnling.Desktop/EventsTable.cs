using System.Globalization;
using System.Text.Json;
using System.Text;
using Spawnling.Gameplay.Services.Tracking;

namespace Spawnling.Desktop;

/// <summary>
/// Shows a player what was recorded: the last lines of events.jsonl as a table. Lines that
/// cannot be read are listed as such and the rest still print.
/// </summary>
public static class EventsTable
{
    public const int lineCount = 50;

    /// <summary>The most characters a cell shows; longer texts end in "…".</summary>
    public const int cellWidth = 60;

    /// <summary>A line longer than this is not an event the game wrote; it is listed, never read whole.</summary>
    public const int maxLineChars = 16 * 1024;

    private static readonly string[] headings = ["Time", "Service", "Kind", "Name", "Value", "Parameters"];

    /// <summary>Prints the last <see cref="lineCount"/> events; returns how many lines were shown.</summary>
    public static int Print(string dataDirectory, TextWriter output)
    {
        var path = Path.Combine(dataDirectory, JsonLinesEventSink.fileName);
        var older = Path.Combine(dataDirectory, JsonLinesEventSink.olderFileName);
        Queue<(int number, string text)> lines;
        try
        {
            // The newest events may have just started a fresh file; the rest are in the older one.
            lines = new Queue<(int, string)>(lineCount + 1);
            var hasOlder = File.Exists(older);
            var number = hasOlder ? ReadLastLines(older, lineCount, lines, 0) : 0;
            if (!hasOlder || File.Exists(path))
            {
                ReadLastLines(path, lineCount, lines, number);
            }
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            output.WriteLine("No events recorded yet (" + path + " does not exist).");
            return 0;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            output.WriteLine("The events cannot be read from " + path + ": " + exception.Message);
            return 0;
        }

        if (lines.Count == 0)
        {
            output.WriteLine("No events recorded yet (" + path + " is empty).");
            return 0;
        }

        var rows = new List<string[]>(lines.Count + 1) { headings };
        foreach (var (number, text) in lines)
        {
            rows.Add(ToRow(number, text));
        }

        Write(rows, output);
        return lines.Count;
    }

    /// <summary>Adds the lines of <paramref name="path"/> to <paramref name="last"/>, keeping the last <paramref name="count"/>; returns the last line number.</summary>
    private static int ReadLastLines(string path, int count, Queue<(int number, string text)> last, int number)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var line = new StringBuilder();
        while (ReadBoundedLine(reader, line, out var tooLong))
        {
            number++;
            if (line.Length == 0 && !tooLong)
            {
                continue;
            }

            last.Enqueue((number, tooLong ? tooLongMark : line.ToString()));
            if (last.Count > count)
            {
                last.Dequeue();
            }
        }

        return number;
    }

    private const string tooLongMark = "\0too long";

    /// <summary>Reads one line, keeping at most <see cref="maxLineChars"/> of it so a huge line costs no memory; false at the end.</summary>
    private static bool ReadBoundedLine(StreamReader reader, StringBuilder line, out bool tooLong)
    {
        line.Clear();
        tooLong = false;
        var any = false;
        while (reader.Read() is var next and >= 0)
        {
            any = true;
            if (next == '\n')
            {
                break;
            }

            if (line.Length < maxLineChars)
            {
                line.Append((char)next);
            }
            else
            {
                tooLong = true;
            }
        }

        if (line.Length > 0 && line[^1] == '\r')
        {
            line.Length--;
        }

        return any;
    }

    private static string[] ToRow(int number, string text)
    {
        if (ReferenceEquals(text, tooLongMark))
        {
            return ["?", "", "", "(line " + number.ToString(CultureInfo.InvariantCulture) + " is too long to be an event)", "", ""];
        }

        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Object)
            {
                return
                [
                    Time(root),
                    Cell(Text(root, "service")),
                    Cell(Text(root, "kind")),
                    Cell(Text(root, "name")),
                    Cell(Text(root, "value")),
                    Cell(Parameters(root), 2 * cellWidth),
                ];
            }
        }
        catch (JsonException)
        {
        }

        return ["?", "", "", "(line " + number.ToString(CultureInfo.InvariantCulture) + " is unreadable)", "", ""];
    }

    /// <summary>
    /// A text as it may reach the terminal: control and formatting characters from the file (escape sequences,
    /// bidirectional overrides) become '?', and a long text is cut to <paramref name="width"/> characters.
    /// </summary>
    internal static string Cell(string text, int width = cellWidth)
    {
        var shown = Math.Min(text.Length, width);
        var cut = text.Length > width;
        var end = shown - (cut ? 1 : 0);
        if (cut && end > 0 && char.IsHighSurrogate(text[end - 1]))
        {
            end--;
        }

        var cell = new StringBuilder(shown + 1);
        for (var i = 0; i < end; i++)
        {
            var c = text[i];
            cell.Append(char.IsControl(c) || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator ? '?' : c);
        }

        if (cut)
        {
            cell.Append('…');
        }

        return cell.ToString();
    }

    private static string Time(JsonElement root) =>
        root.TryGetProperty("time", out var time) && time.ValueKind == JsonValueKind.String && time.TryGetDateTimeOffset(out var at)
            ? at.ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)
            : "?";

    private static string Text(JsonElement root, string property) =>
        root.TryGetProperty(property, out var element) ? Show(element) : "";

    private static string Parameters(JsonElement root)
    {
        if (!root.TryGetProperty("parameters", out var parameters) || parameters.ValueKind != JsonValueKind.Object)
        {
            return "";
        }

        var text = new StringBuilder();
        foreach (var parameter in parameters.EnumerateObject())
        {
            if (text.Length > 0)
            {
                text.Append(' ');
            }

            text.Append(parameter.Name).Append('=').Append(Show(parameter.Value));
        }

        return text.ToString();
    }

    private static string Show(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString() ?? "",
        JsonValueKind.Null or JsonValueKind.Undefined => "",
        _ => element.GetRawText(),
    };

    private static void Write(List<string[]> rows, TextWriter output)
    {
        var widths = new int[headings.Length];
        foreach (var row in rows)
        {
            for (var column = 0; column < row.Length - 1; column++)
            {
                widths[column] = Math.Max(widths[column], row[column].Length);
            }
        }

        var line = new StringBuilder();
        foreach (var row in rows)
        {
            line.Clear();
            for (var column = 0; column < row.Length; column++)
            {
                var last = column == row.Length - 1;
                line.Append(last ? row[column] : row[column].PadRight(widths[column] + 2));
            }

            output.WriteLine(line.ToString().TrimEnd());
        }
    }
}
