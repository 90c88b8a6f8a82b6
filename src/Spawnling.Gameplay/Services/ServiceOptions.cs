using System.Globalization;
using System.Text;
using Spawnling.Gameplay.Services.Ads;

namespace Spawnling.Gameplay.Services;

/// <summary>How the desktop services behave, from the command line.</summary>
public sealed record ServiceOptions
{
    public const int maximumAppKeyLength = 64;

    /// <summary>Share of ad requests that find an ad, 0 to 1 (--ads-fill).</summary>
    public float adsFill { get; init; } = 1f;

    /// <summary>Share of ad shows that fail to display, 0 to 1 (--ads-fail-display).</summary>
    public float adsFailDisplay { get; init; }

    /// <summary>Countdown of a rewarded video or an interstitial in seconds of game time (--ads-duration).</summary>
    public float adsDuration { get; init; } = 5f;

    /// <summary>The advertising SDK's application key (--ad-app-key). Never logged or printed.</summary>
    public string adAppKey { get; init; } = Ad.defaultAppKey;

    /// <summary>Ads close themselves when their countdown ends; for runs where nobody presses close (headless, autoplay).</summary>
    public bool adsCloseByThemselves { get; init; }

    /// <summary>Seeds which requests find an ad and which shows fail.</summary>
    public int seed { get; init; } = 1;

    /// <summary>What is wrong with these options, in a sentence for the command line; null when they are fine.</summary>
    public string? Problem()
    {
        if (!IsRate(adsFill))
        {
            return "--ads-fill must be a share from 0 to 1, such as 0.5.";
        }

        if (!IsRate(adsFailDisplay))
        {
            return "--ads-fail-display must be a share from 0 to 1, such as 0.25.";
        }

        if (!float.IsFinite(adsDuration) || adsDuration <= 0f || adsDuration > 600f)
        {
            return "--ads-duration must be a number of seconds above 0 and at most 600.";
        }

        if (string.IsNullOrWhiteSpace(adAppKey) || adAppKey.Length > maximumAppKeyLength || !IsPrintable(adAppKey))
        {
            // The message never repeats the key.
            return "--ad-app-key must be 1 to " + maximumAppKeyLength.ToString(CultureInfo.InvariantCulture) +
                " letters, digits or punctuation, without spaces.";
        }

        return null;
    }

    /// <summary>Keeps the application key out of anything that prints these options.</summary>
    private bool PrintMembers(StringBuilder builder)
    {
        builder.Append("adsFill = ").Append(adsFill.ToString(CultureInfo.InvariantCulture))
            .Append(", adsFailDisplay = ").Append(adsFailDisplay.ToString(CultureInfo.InvariantCulture))
            .Append(", adsDuration = ").Append(adsDuration.ToString(CultureInfo.InvariantCulture))
            .Append(", adAppKey = (hidden), adsCloseByThemselves = ").Append(adsCloseByThemselves)
            .Append(", seed = ").Append(seed.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    private static bool IsRate(float value) => float.IsFinite(value) && value >= 0f && value <= 1f;

    private static bool IsPrintable(string text)
    {
        foreach (var character in text)
        {
            if (character <= ' ' || character > '~')
            {
                return false;
            }
        }

        return true;
    }
}
