namespace Spawnling.Gameplay.Services.Tracking;

/// <summary>Where recorded events go: a file on the desktop, a list in tests.</summary>
public interface IEventSink
{
    void Write(in RecordedEvent recorded);
}
