namespace Spawnling.Gameplay.Services.Tracking;

/// <summary>Where reported events go: a file on the desktop, a list in tests.</summary>
public interface IEventSink
{
    void Write(in OutgoingEvent outgoing);
}
