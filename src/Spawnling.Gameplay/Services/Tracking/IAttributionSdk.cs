namespace Spawnling.Gameplay.Services.Tracking;

/// <summary>The attribution service: named events with string parameters, and advertising revenue.</summary>
public interface IAttributionSdk
{
    void SendEvent(string eventName, IReadOnlyDictionary<string, string> parameters);

    void StartAdRevenue();

    void LogAdRevenue(string networkName, int mediationNetwork, double amount, string currency, IReadOnlyDictionary<string, string> parameters);
}
