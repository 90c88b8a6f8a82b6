namespace Spawnling.Gameplay.Interface.Kit;

/// <summary>
/// A label's text for a number, made again only when the number changes: rows that refresh on
/// every coin that lands then write no new string while what they show stays the same.
/// </summary>
public struct CachedText
{
    private long shown;
    private string? text;

    public string Of(long number, Func<long, string> format)
    {
        if (text is null || number != shown)
        {
            text = format(number);
            shown = number;
        }

        return text;
    }
}
