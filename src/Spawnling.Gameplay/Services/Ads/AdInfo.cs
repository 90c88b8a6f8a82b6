namespace Spawnling.Gameplay.Services.Ads;

/// <summary>What the SDK tells about one advertisement; the revenue is absent when the network does not say.</summary>
public readonly record struct AdInfo(AdUnit adUnit, string placement, double? revenue);
