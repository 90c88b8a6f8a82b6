namespace Spawnling.Engine.Hosting;

/// <summary>What a host plugs in to time the game's loads on its own clock.</summary>
public interface ILoadObserver
{
    void LoadStarted();

    void LoadFinished();
}
