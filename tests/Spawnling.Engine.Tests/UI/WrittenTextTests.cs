/*
 * Checks that a text label behaves the same whether its content arrives as characters through
 * SetText or as a string through text. Two of the tests run on both shapes that Make builds, a
 * Label and a TextMesh behind ITextLabel, while the version test uses Label alone. Each test
 * enters a new HeadlessHost before it creates any object.
 */
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;

namespace Spawnling.Engine.Tests.UI;

public sealed class WrittenTextTests
{
    public static TheoryData<string> shapes => ["label", "world text"];

    [Theory]
    [MemberData(nameof(shapes))]
    public void WrittenCharactersReadBackAsTheSameTextWhicheverWayItWasSet(string shape)
    {
        new HeadlessHost().Enter();
        var label = Make(shape);

        label.SetText("<sprite=0>120");
        Assert.Equal("<sprite=0>120", label.text);
        Assert.Equal("<sprite=0>120", label.textSpan.ToString());

        // A string after written characters, characters after a string, and back again.
        label.text = "MAX";
        Assert.Equal("MAX", label.textSpan.ToString());
        label.SetText("7");
        Assert.Equal("7", label.text);
        label.SetText("");
        Assert.Equal(string.Empty, label.text);
        // A null string must read back as an empty one, never as null.
        label.text = null!;
        Assert.Equal(string.Empty, label.text);
        Assert.True(label.textSpan.IsEmpty);
    }

    [Fact]
    public void ALabelCountsAChangeOnlyWhenWhatItShowsChanges()
    {
        new HeadlessHost().Enter();
        var label = new GameObject("Label").AddComponent<Label>();
        var version = label.textVersion;

        label.SetText("12");
        Assert.Equal(++version, label.textVersion);

        // The same characters again, written or as a string, change nothing for the drawing.
        label.SetText("12");
        label.text = "12";
        _ = label.text;
        label.SetText("12");
        Assert.Equal(version, label.textVersion);

        label.SetText("13");
        label.text = "MAX";
        label.text = "MAX";
        // Two steps for three writes: "12" to "13" and "13" to "MAX" count, the repeated "MAX"
        // does not.
        Assert.Equal(version + 2, label.textVersion);
    }

    [Theory]
    [MemberData(nameof(shapes))]
    public void WritingANumberEveryFrameAllocatesNothingOnceTheBufferHasGrown(string shape)
    {
        new HeadlessHost().Enter();
        var label = Make(shape);
        Span<char> digits = stackalloc char[16];
        // These 17 characters are longer than anything the loop writes, so the buffer has its full
        // size before measuring starts.
        label.SetText("<sprite=0>1000000");

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            i.TryFormat(digits, out var written, default, System.Globalization.CultureInfo.InvariantCulture);
            label.SetText(digits[..written]);
            // The span is read here because building a string through text could allocate; text is
            // read only after the measurement.
            _ = label.textSpan.Length;
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal("999", label.text);
    }

    private static ITextLabel Make(string shape) => shape == "label"
        ? new GameObject("Label").AddComponent<Label>()
        : new GameObject("Text").AddComponent<TextMesh>();
}
