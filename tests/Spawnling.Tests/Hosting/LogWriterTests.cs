/*
 * Sends four messages through one LogWriter and holds the console text and the log file to the
 * same expected lines. The writer is disposed before either copy is read, so the file is closed
 * and complete by then.
 */
using System.Text.RegularExpressions;
using Spawnling.Engine.Logging;
using Spawnling.Hosting;

namespace Spawnling.Tests.Hosting;

public sealed partial class LogWriterTests
{
    [Fact]
    public void EachLineGoesToTheConsoleAndTheFileWithItsTimeAndLevelAndNothingElse()
    {
        var directory = Path.Combine(Path.GetTempPath(), "spawnling-log-" + Guid.NewGuid().ToString("N"));
        var console = new StringWriter();
        try
        {
            // 11 characters plus 40 times 22 give an 891-character message, which must come out as
            // a single line, trailing space included.
            var longLine = "Run probe: " + string.Concat(Enumerable.Repeat("Level 3 LevelMax 6001 ", 40));
            using (var writer = new LogWriter(console))
            {
                writer.OpenFile(directory);
                writer.Write(LogLevel.Info, "Committed world 12 money 4310");
                writer.Write(LogLevel.Warning, "Events cannot be written");
                writer.Write(LogLevel.Error, longLine);
                writer.Write(LogLevel.Info, "");
            }

            string[] expected = ["Committed world 12 money 4310", "warning: Events cannot be written", "error: " + longLine, ""];
            foreach (var written in new[] { console.ToString(), File.ReadAllText(Path.Combine(directory, LogWriter.fileName)) })
            {
                // Each line ends in a newline, so the split leaves an empty last piece to drop.
                // The empty message still counts as a line, because its stamp is there.
                var lines = written.Split(Environment.NewLine)[..^1];
                Assert.Equal(expected.Length, lines.Length);
                for (var i = 0; i < lines.Length; i++)
                {
                    Assert.Matches(Stamp(), lines[i]);
                    // The stamp takes 12 characters, as in 09:05:07.123, and a space, so the text
                    // begins at index 13.
                    Assert.Equal(expected[i], lines[i][13..]);
                }
            }
        }
        finally
        {
            if (Directory.Exists(directory))
            {
                Directory.Delete(directory, recursive: true);
            }
        }
    }

    [GeneratedRegex(@"^\d\d:\d\d:\d\d\.\d\d\d ")]
    private static partial Regex Stamp();
}
