namespace Spawnling.Gameplay.Services.Tracking;

/// <summary>The social SDK, used only to activate the app.</summary>
public interface ISocialSdk
{
    bool isInitialized { get; }

    void Initialize(Action onInitialized);

    void ActivateApp();
}
