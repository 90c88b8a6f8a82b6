using System.Buffers;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Spawnling.Engine.Logging;

/// <summary>
/// A log line built from an interpolated string in a pooled buffer: <c>Log.Info($"world {index}")</c>
/// reads as the string would, numbers in the invariant culture, and makes no string. Nothing is
/// built when no sink or recorder listens.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogMessage
{
    private const int numberRoom = 12;

    private char[]? buffer;
    private int length;

    public LogMessage(int literalLength, int formattedCount, out bool isEnabled)
    {
        isEnabled = Log.isListening;
        buffer = isEnabled ? ArrayPool<char>.Shared.Rent(Math.Max(64, literalLength + formattedCount * numberRoom)) : null;
        length = 0;
    }

    internal readonly bool isBuilt => buffer is not null;

    internal readonly ReadOnlySpan<char> text => buffer.AsSpan(0, length);

    public void AppendLiteral(string value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(string? value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(ReadOnlySpan<char> value)
    {
        Reserve(value.Length);
        value.CopyTo(buffer.AsSpan(length));
        length += value.Length;
    }

    /// <summary>A number (or any value that formats itself into characters), in the invariant culture.</summary>
    public void AppendFormatted<T>(T value)
        where T : ISpanFormattable => AppendFormatted(value, null);

    public void AppendFormatted<T>(T value, string? format)
        where T : ISpanFormattable
    {
        Reserve(numberRoom);
        int written;
        while (!value.TryFormat(buffer.AsSpan(length), out written, format, CultureInfo.InvariantCulture))
        {
            Reserve(buffer!.Length);
        }

        length += written;
    }

    /// <summary>Gives the buffer back to the pool; the line is written by then.</summary>
    internal void Release()
    {
        if (buffer is not null)
        {
            ArrayPool<char>.Shared.Return(buffer);
            buffer = null;
        }

        length = 0;
    }

    private void Reserve(int more)
    {
        if (buffer is null || length + more <= buffer.Length)
        {
            return;
        }

        var grown = ArrayPool<char>.Shared.Rent(Math.Max(length + more, buffer.Length * 2));
        buffer.AsSpan(0, length).CopyTo(grown);
        ArrayPool<char>.Shared.Return(buffer);
        buffer = grown;
    }
}
