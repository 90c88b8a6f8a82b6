/*
 * Checks that numbers written straight into a label read the same as the strings built by the
 * formatting helpers, and that repeated writing allocates no managed memory. The theory feeds each
 * shape to Write, which fills the label and returns the expected string; the other test measures
 * the thread's allocated bytes around a loop of writes.
 */
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Interface.Kit;

namespace Spawnling.Gameplay.Tests.Interface.Kit;

public sealed class LabelTextTests
{
    /// <summary>
    /// Each row is shape, number and max; max matters to the fraction shape and is 0 elsewhere. The
    /// values cover zero, negatives and the extremes of int and long, where negating the smallest
    /// number would overflow.
    /// </summary>
    public static TheoryData<string, long, long> cases => new()
    {
        { "money", 0, 0 },
        { "money", 49002, 0 },
        { "money", int.MaxValue, 0 },
        { "money", -15, 0 },
        { "plus", 7, 0 },
        { "signed", 0, 0 },
        { "signed", 5000, 0 },
        { "signed", -3, 0 },
        { "signed", int.MinValue, 0 },
        { "number", 4096, 0 },
        { "number", long.MinValue, 0 },
        { "fraction", 3, 10 },
        { "fraction", 123456, 999999 },
        { "world", 12, 0 },
        { "russian world", 4, 0 },
        { "no mark", 4, 0 },
        { "two marks", 4, 0 },
    };

    [Theory]
    [MemberData(nameof(cases))]
    public void AWrittenTextReadsExactlyAsItsStringForm(string shape, long number, long max)
    {
        // The host is entered before a GameObject is created, since this test builds its label
        // without a game fixture.
        new HeadlessHost().Enter();
        var label = new GameObject("Label").AddComponent<Label>();
        // Old text is put in first, so a write that does nothing or leaves a remainder is noticed.
        label.text = "before";
        var expected = Write(label, shape, number, max);
        Assert.Equal(expected, label.text);
        Assert.Equal(expected, label.textSpan.ToString());
    }

    [Fact]
    public void WritingTheNumbersOfACountAllocatesNothing()
    {
        new HeadlessHost().Enter();
        var label = new GameObject("Label").AddComponent<Label>();
        // The longest positive number is written before measuring, so that one-time work in this
        // path, such as room for its digits, stays out of the count.
        MoneyText.Show(label, long.MaxValue);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 2000; i++)
        {
            // The factor spreads the amounts from 0 to 2,016,991, so the number of digits changes
            // during the loop.
            MoneyText.Show(label, i * 1009L);
            MoneyText.ShowPlus(label, i);
            LabelText.ShowFraction(label, i, 2000);
            LabelText.ShowNumbered(label, "Мир #", i);
            LabelText.ShowSigned(label, "", -i);
            LabelText.Show(label, i);
            LabelText.Show(null, i);
        }

        // Compared before label.text is read, because building that string could itself allocate.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // The last write to the label is Show with i = 1999; the null label after it changes
        // nothing.
        Assert.Equal("1999", label.text);
    }

    private static string Write(Label label, string shape, long number, long max)
    {
        switch (shape)
        {
            case "money":
                MoneyText.Show(label, number);
                return MoneyText.Of(number);
            case "plus":
                MoneyText.ShowPlus(label, number);
                return MoneyText.Plus(number);
            case "signed":
                LabelText.ShowSigned(label, "", number);
                // The casts to int lose nothing, as the rows for this shape and for fractions stay
                // within int.
                return NumberText.Signed((int)number);
            case "number":
                LabelText.Show(label, number);
                return number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            case "fraction":
                LabelText.ShowFraction(label, number, max);
                return NumberText.Fraction((int)number, (int)max);
            default:
                // Every mark is replaced, so "# of #" with 4 gives "4 of 4", while "Bonus" has
                // none and stays as it is.
                var template = shape switch
                {
                    "world" => "World #",
                    "russian world" => "Мир #",
                    "no mark" => "Bonus",
                    _ => "# of #",
                };
                LabelText.ShowNumbered(label, template, number);
                return template.Replace("#", NumberText.Of((int)number), StringComparison.Ordinal);
        }
    }
}
