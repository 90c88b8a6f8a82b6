using System.Globalization;

namespace Spawnling.Engine.UI;

/// <summary>
/// Numbers written straight into a label's own buffer, as their string forms would read (digits in
/// the invariant culture): a count that changes every frame (a reward counting up, the purse, a
/// level badge) makes no new string.
/// </summary>
public static class LabelText
{
    /// <summary>Shows <paramref name="lead"/> then the digits of <paramref name="number"/>; nothing without a label.</summary>
    public static void Show(ITextLabel? label, string lead, long number) => Write(label, lead, number, signed: false);

    /// <summary>
    /// Shows <paramref name="lead"/> then <paramref name="number"/> with its sign always written ("+5", "-3", "+0");
    /// nothing without a label.
    /// </summary>
    public static void ShowSigned(ITextLabel? label, string lead, long number) => Write(label, lead, number, signed: true);

    /// <summary>"value/max", as a bar labels its filling; nothing without a label.</summary>
    public static void ShowFraction(ITextLabel? label, long value, long max)
    {
        if (label is null)
        {
            return;
        }

        Span<char> text = stackalloc char[41];
        value.TryFormat(text, out var at, default, CultureInfo.InvariantCulture);
        text[at++] = '/';
        max.TryFormat(text[at..], out var digits, default, CultureInfo.InvariantCulture);
        label.SetText(text[..(at + digits)]);
    }

    /// <summary>
    /// <paramref name="template"/> with its first "#" replaced by the digits of <paramref name="number"/>
    /// (a translated "World #"); nothing without a label.
    /// </summary>
    public static void ShowNumbered(ITextLabel? label, string template, long number)
    {
        if (label is null)
        {
            return;
        }

        var mark = template.IndexOf('#', StringComparison.Ordinal);
        if (mark < 0 || template.IndexOf('#', mark + 1) >= 0)
        {
            label.text = template.Replace("#", number.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            return;
        }

        Span<char> text = stackalloc char[template.Length + 19];
        template.AsSpan(0, mark).CopyTo(text);
        number.TryFormat(text[mark..], out var digits, default, CultureInfo.InvariantCulture);
        var rest = template.AsSpan(mark + 1);
        rest.CopyTo(text[(mark + digits)..]);
        label.SetText(text[..(mark + digits + rest.Length)]);
    }

    /// <summary>Shows the digits of <paramref name="number"/>; nothing without a label.</summary>
    public static void Show(ITextLabel? label, long number) => Show(label, string.Empty, number);

    private static void Write(ITextLabel? label, string lead, long number, bool signed)
    {
        if (label is null)
        {
            return;
        }

        // The leads are the game's own short texts (the inline coin, a sign); 21 places hold any long and its sign.
        Span<char> text = stackalloc char[lead.Length + 21];
        lead.CopyTo(text);
        var at = lead.Length;
        if (signed && number >= 0)
        {
            text[at++] = '+';
        }

        number.TryFormat(text[at..], out var digits, default, CultureInfo.InvariantCulture);
        label.SetText(text[..(at + digits)]);
    }
}
