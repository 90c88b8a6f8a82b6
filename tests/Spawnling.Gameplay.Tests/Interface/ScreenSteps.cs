using Spawnling.Engine.UI;
using Spawnling.Gameplay.Services.Save;
using Spawnling.Gameplay.Services.Tracking;
using Spawnling.Gameplay.Tests.Run;

namespace Spawnling.Gameplay.Tests.Interface;

/// <summary>Steps the screens' tests share on the whole-game fixture: a run under way, keys pressed, design events read.</summary>
internal static class ScreenSteps
{
    /// <summary>Loads, plays and waits until the hatched player moves; the upgrade screen is out of the way.</summary>
    public static void StartRun(GameFixture fixture)
    {
        Assert.True(fixture.WaitForLoad(), "the first world never loaded");
        fixture.screens.upgrade?.ForceHide();
        fixture.controller.Play();
        Assert.True(fixture.WaitForHatch(), "the player never hatched");
        Assert.True(fixture.RunUntil(() => fixture.controller.player is { enabled: true }, 300), "the run never started");
    }

    /// <summary>Until the panel has finished opening (its gate is open).</summary>
    public static bool WaitOpen(GameFixture fixture, Gameplay.Interface.Kit.Panel panel) =>
        fixture.RunUntil(() => panel.isOpen && panel.enabled, 60);

    /// <summary>The values of the design events named message:param:world sent so far, in order.</summary>
    public static List<double> Designs(GameFixture fixture, string name)
    {
        var values = new List<double>();
        foreach (var recorded in fixture.events.events)
        {
            if (recorded.kind == EventRecorder.designKind && recorded.name == name)
            {
                values.Add(recorded.value);
            }
        }

        return values;
    }

    public static Selectable? Focused() => EventSystem.current?.focused;

    public static string world => "World" + Data.world.ToString("D3", System.Globalization.CultureInfo.InvariantCulture);
}
