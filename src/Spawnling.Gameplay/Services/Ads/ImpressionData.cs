namespace Spawnling.Gameplay.Services.Ads;

/// <summary>One shown advertisement as the mediation reports it, for revenue attribution.</summary>
public sealed record ImpressionData(string adUnit, string adNetwork, string instanceName, string placement, double? revenue);
