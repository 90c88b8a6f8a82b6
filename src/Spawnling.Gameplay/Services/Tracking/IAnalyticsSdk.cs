namespace Spawnling.Gameplay.Services.Tracking;

/// <summary>The analytics service: progression per world, design events with a value, advertising events.</summary>
public interface IAnalyticsSdk
{
    void Initialize();

    void ProgressionEvent(ProgressionStatus status, string progression);

    /// <summary>A design event; <paramref name="eventName"/> is valid only during the call.</summary>
    void DesignEvent(ReadOnlySpan<char> eventName, float value);

    void AdEvent(AdAction action, AdType adType, string sdkName, string placement);
}
