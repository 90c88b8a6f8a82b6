/*
 * Tests interpolated log lines from the call to the sinks: their text, their level and their
 * memory cost. Sinks are registered on the shared Log, so the tests remove them in a finally
 * block. The entered host records lines as well, which lets the first test compare both outputs,
 * while the second switches that recorder off to measure the formatting and a sink that reuses its
 * buffer.
 */
using System.Globalization;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Logging;

namespace Spawnling.Engine.Tests.Logging;

public sealed class LogMessageTests
{
    [Fact]
    public void AnInterpolatedLineReadsAsItsStringFormInTheInvariantCultureWhateverTheMachinesCulture()
    {
        var host = new HeadlessHost().Enter();
        var sink = new KeptLines();
        var culture = CultureInfo.CurrentCulture;
        Log.AddSink(sink);
        try
        {
            // Russian writes 1,5 and a non-breaking space in large numbers; the log must not.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ru-RU");
            var key = "UpgradeFood";
            var money = -1234567;
            Log.Info($"Committed upgrade {key} {7} money {money}");
            Log.Warning($"gcHeapMB {1.26:F1} of {3.5}");
            Log.Error($"{new string('x', 300)} then {int.MaxValue} and {long.MinValue}");
        }
        finally
        {
            // The culture and the sink outlive the test body, so they are put back even when a log
            // call throws.
            CultureInfo.CurrentCulture = culture;
            Log.RemoveSink(sink);
        }

        string[] expected =
        [
            "Committed upgrade UpgradeFood 7 money -1234567",
            "warning: gcHeapMB 1.3 of 3.5",
            "error: " + new string('x', 300) + " then 2147483647 and -9223372036854775808",
        ];
        Assert.Equal(expected, sink.lines);
        Assert.Equal([LogLevel.Info, LogLevel.Warning, LogLevel.Error], host.logs.ConvertAll(line => line.level));
        Assert.Equal(expected[0], host.logs[0].message);
        // The host keeps the level apart from the text, so the seven characters of "error: " are
        // cut from the expected line before comparing.
        Assert.Equal(expected[2][7..], host.logs[2].message);
    }

    [Fact]
    public void WritingInterpolatedLinesToASinkThatKeepsNothingAllocatesNothing()
    {
        var host = new HeadlessHost().Enter();
        host.scene.logRecorder = null;
        var sink = new CountedLines();
        Log.AddSink(sink);
        try
        {
            // This line warms up the formatting path before the measurement and is the extra one
            // in the count of 501.
            Log.Info($"Committed world {1} money {2}");
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 500; i++)
            {
                Log.Info($"Committed world {i} money {i * 37} of {i / 3.0:F2}");
            }

            Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        }
        finally
        {
            Log.RemoveSink(sink);
        }

        Assert.Equal(501, sink.count);
        // The last round has i = 499: 499 * 37 is 18463, and 499 / 3.0 to two places is 166.33.
        Assert.Equal("Committed world 499 money 18463 of 166.33", sink.last);
    }

    private sealed class KeptLines : ILogSink
    {
        public List<string> lines { get; } = [];

        public void Write(LogLevel level, ReadOnlySpan<char> message) =>
            lines.Add(level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" } + message.ToString());
    }

    private sealed class CountedLines : ILogSink
    {
        /// <summary>
        /// The buffer is filled again for each message, so Write creates no garbage; CopyTo throws
        /// if a message exceeds 128 characters.
        /// </summary>
        private readonly char[] kept = new char[128];
        private int length;

        public int count { get; private set; }

        /// <summary>
        /// Builds a new string on each read, so it must be read outside the measured loop.
        /// </summary>
        public string last => new(kept, 0, length);

        public void Write(LogLevel level, ReadOnlySpan<char> message)
        {
            count++;
            message.CopyTo(kept);
            length = message.Length;
        }
    }
}
