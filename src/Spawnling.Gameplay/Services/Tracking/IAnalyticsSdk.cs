namespace Spawnling.Gameplay.Services.Tracking;

/// <summary>The analytics service: progression per world, design events with a value, advertising events.</summary>
public interface IAnalyticsSdk
{
    void Initialize();

    void ProgressionEvent(ProgressionStatus status, string progression);

    void DesignEvent(string eventName, float value);

    void AdEvent(AdAction action, AdType adType, string sdkName, string placement);
}
