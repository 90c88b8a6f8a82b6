namespace Spawnling.Gameplay.Services.Review;

/// <summary>What a successful review request hands to the launch.</summary>
public sealed record ReviewInfo(string store);
