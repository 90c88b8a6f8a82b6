using System.Numerics;
using System.Text;
using Spawnling.Engine.Input;

namespace Spawnling.Engine.Replay;

/// <summary>Reads a recording written by <see cref="TapeWriter"/>; a file that is not one gets a clear message.</summary>
public static class TapeFile
{
    public static TapeRecording Read(string path)
    {
        using var stream = File.OpenRead(path);
        return Read(stream, path);
    }

    public static TapeRecording Read(Stream stream, string name)
    {
        using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        TapeHeader header;
        try
        {
            var magic = Encoding.ASCII.GetString(reader.ReadBytes(TapeWriter.magic.Length));
            if (magic != TapeWriter.magic || reader.ReadInt32() != TapeWriter.version)
            {
                throw new InvalidDataException(name + " is not a Spawnling recording (or one of another version).");
            }

            var seed = reader.ReadInt32();
            var ticks = reader.ReadInt64();
            var offset = TimeSpan.FromMinutes(reader.ReadInt16());
            var firstFrame = reader.ReadInt32();
            var count = reader.ReadInt32();
            if (count is < 0 or > 4096)
            {
                throw new InvalidDataException(name + " has a damaged header.");
            }

            var arguments = new string[count];
            for (var i = 0; i < count; i++)
            {
                arguments[i] = reader.ReadString();
            }

            header = new TapeHeader { seed = seed, start = new DateTimeOffset(ticks, TimeSpan.Zero).ToOffset(offset), firstFrame = firstFrame, arguments = arguments };
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException(name + " is too short to be a Spawnling recording.");
        }
        catch (ArgumentException)
        {
            throw new InvalidDataException(name + " has a damaged header.");
        }

        var reads = new List<StoreRead>();
        var frames = new List<InputFrame>();
        uint? end = null;
        var scroll = 0f;
        try
        {
            while (end is null && stream.Position < stream.Length)
            {
                var kind = reader.ReadByte();
                switch (kind)
                {
                    case TapeWriter.frameRecord:
                        frames.Add(ReadFrame(reader) with { scroll = scroll });
                        scroll = 0f;
                        break;
                    case TapeWriter.scrollRecord:
                        scroll = reader.ReadSingle();
                        break;
                    case TapeWriter.readRecord:
                        reads.Add(new StoreRead(reader.ReadString(), (StoreValueKind)reader.ReadByte(), reader.ReadInt32(), reader.ReadSingle(), reader.ReadString()));
                        break;
                    case TapeWriter.endRecord:
                        end = reader.ReadUInt32();
                        break;
                    default:
                        throw new InvalidDataException(name + " is damaged after frame " + frames.Count + ".");
                }
            }
        }
        catch (EndOfStreamException)
        {
            // Cut off by a kill: everything up to the last whole record stands.
        }

        return new TapeRecording { header = header, reads = reads, frames = frames.ToArray(), endChecksum = end };
    }

    private static InputFrame ReadFrame(BinaryReader reader) => new()
    {
        delta = reader.ReadSingle(),
        pointer = new Vector2(reader.ReadSingle(), reader.ReadSingle()),
        touch = new Vector2(reader.ReadSingle(), reader.ReadSingle()),
        stick = new Vector2(reader.ReadSingle(), reader.ReadSingle()),
        screenWidth = reader.ReadUInt16(),
        screenHeight = reader.ReadUInt16(),
        buttons = reader.ReadByte(),
        touchCount = reader.ReadByte(),
        phase = (TouchPhase)reader.ReadByte(),
        pressedLow = reader.ReadUInt64(),
        pressedHigh = reader.ReadUInt64(),
        heldLow = reader.ReadUInt64(),
        heldHigh = reader.ReadUInt64(),
        checksum = reader.ReadUInt32(),
    };
}
