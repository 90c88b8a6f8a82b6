/*
 * Tests how input that arrives between frames is spread over frames so that no quick tap is lost.
 * Events are queued with Press, Release or Add, NextFrame takes what one frame may show, and the
 * flags are read afterwards. A button frame can show a press and then its release, but a press
 * that follows a release waits for the next frame.
 */
using Spawnling.Engine.Input;

namespace Spawnling.Engine.Tests.Input;

public sealed class InputEventsTests
{
    // Events before each frame: 'p' a press, 'r' a release, '|' the next frame. Expected per frame:
    // 'D' down, 'U' up, 'H' held at the frame's end, '-' nothing.
    [Theory]
    [InlineData("pr", "DU")]
    [InlineData("p|r", "DH|U")]
    [InlineData("prpr||", "DU|DU|-")]
    [InlineData("p|rp|", "DH|U|DH")]
    [InlineData("p|rpr|", "DH|U|DU")]
    [InlineData("r|pp|r", "-|DH|U")]
    [InlineData("|p||r|", "-|DH|H|U|-")]
    public void EachPressIsSeenInExactlyOneFrameInTheOrderItArrived(string events, string expected)
    {
        var button = new ButtonEvents();
        var frames = events.Split('|');
        var seen = new List<string>();
        foreach (var frame in frames)
        {
            foreach (var e in frame)
            {
                if (e == 'p')
                {
                    button.Press();
                }
                else
                {
                    button.Release();
                }
            }

            button.NextFrame();
            seen.Add(Describe(button));
        }

        // Frames beyond the listed ones drain whatever is left.
        while (seen.Count < expected.Split('|').Length)
        {
            button.NextFrame();
            seen.Add(Describe(button));
        }

        Assert.Equal(expected, string.Join('|', seen));
    }

    [Fact]
    public void WithoutEventsTheButtonFollowsTheDevicesState()
    {
        var button = new ButtonEvents();
        button.Follow(true);
        button.NextFrame();
        Assert.Equal("DH", Describe(button));
        // Following the same state again gives held without a new down, because only a change of
        // state makes an edge.
        button.Follow(true);
        button.NextFrame();
        Assert.Equal("H", Describe(button));
        button.Follow(false);
        button.NextFrame();
        Assert.Equal("U", Describe(button));

        // Queued events win over the state: a quick click leaves the device up, yet is seen.
        button.Press();
        button.Release();
        button.Follow(false);
        button.NextFrame();
        Assert.Equal("DU", Describe(button));
    }

    [Fact]
    public void AKeyTappedTwiceBeforeAFrameCountsInTwoFrames()
    {
        var keys = new KeyPresses();
        keys.Add(Key.Enter);
        keys.Add(Key.Escape);
        keys.Add(Key.Enter);
        keys.NextFrame();
        Assert.True(keys.WasPressed(Key.Enter));
        Assert.True(keys.WasPressed(Key.Escape));
        // The second Enter was held back, as one frame can report a key only once; Escape has
        // nothing left to report.
        keys.NextFrame();
        Assert.True(keys.WasPressed(Key.Enter));
        Assert.False(keys.WasPressed(Key.Escape));
        keys.NextFrame();
        Assert.False(keys.WasPressed(Key.Enter));
        // A value outside the known keys must answer false rather than throw.
        Assert.False(keys.WasPressed((Key)9999));
    }

    private static string Describe(ButtonEvents button)
    {
        var text = (button.down ? "D" : string.Empty) + (button.up ? "U" : string.Empty) + (button.held ? "H" : string.Empty);
        return text.Length == 0 ? "-" : text;
    }
}
