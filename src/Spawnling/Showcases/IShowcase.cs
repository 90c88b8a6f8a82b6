using Spawnling.CommandLine;
using Spawnling.Engine.Scenes;

namespace Spawnling.Showcases;

/// <summary>
/// A scene that --scene NAME opens instead of the game, so one subsystem can be seen on its own.
/// Each lives in its own file here and is found by the catalog.
/// </summary>
internal interface IShowcase
{
    string name { get; }

    string description { get; }

    void Build(Scene scene, LaunchOptions options);
}
