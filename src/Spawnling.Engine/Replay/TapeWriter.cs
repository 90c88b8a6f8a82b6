using System.Text;

namespace Spawnling.Engine.Replay;

/// <summary>
/// Writes a recording as it is made: a header, then one record per frame and per first store read,
/// and an end record with the final checksum. A recording cut short by a kill still reads back up
/// to its last whole record.
/// </summary>
public sealed class TapeWriter : IDisposable
{
    internal const string magic = "SPWNTAPE";
    internal const int version = 1;
    internal const byte frameRecord = 1;
    internal const byte readRecord = 2;
    internal const byte endRecord = 3;

    // The wheel is seldom turned, so its notches go in a record of their own before the frame
    // they belong to; recordings made before it existed read the same.
    internal const byte scrollRecord = 4;

    private readonly BinaryWriter writer;

    public TapeWriter(Stream stream, TapeHeader header, bool leaveOpen = false)
    {
        writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen);
        writer.Write(Encoding.ASCII.GetBytes(magic));
        writer.Write(version);
        writer.Write(header.seed);
        writer.Write(header.start.UtcTicks);
        writer.Write((short)header.start.Offset.TotalMinutes);
        writer.Write(header.firstFrame);
        writer.Write(header.arguments.Count);
        for (var i = 0; i < header.arguments.Count; i++)
        {
            writer.Write(header.arguments[i]);
        }
    }

    public void Write(in InputFrame frame)
    {
        if (frame.scroll != 0f)
        {
            writer.Write(scrollRecord);
            writer.Write(frame.scroll);
        }

        writer.Write(frameRecord);
        writer.Write(frame.delta);
        writer.Write(frame.pointer.X);
        writer.Write(frame.pointer.Y);
        writer.Write(frame.touch.X);
        writer.Write(frame.touch.Y);
        writer.Write(frame.stick.X);
        writer.Write(frame.stick.Y);
        writer.Write(frame.screenWidth);
        writer.Write(frame.screenHeight);
        writer.Write(frame.buttons);
        writer.Write(frame.touchCount);
        writer.Write((byte)frame.phase);
        writer.Write(frame.pressedLow);
        writer.Write(frame.pressedHigh);
        writer.Write(frame.heldLow);
        writer.Write(frame.heldHigh);
        writer.Write(frame.checksum);
    }

    public void Write(StoreRead read)
    {
        writer.Write(readRecord);
        writer.Write(read.key);
        writer.Write((byte)read.kind);
        writer.Write(read.intValue);
        writer.Write(read.floatValue);
        writer.Write(read.stringValue ?? string.Empty);
    }

    public void End(uint finalChecksum)
    {
        writer.Write(endRecord);
        writer.Write(finalChecksum);
        writer.Flush();
    }

    public void Dispose() => writer.Dispose();
}
