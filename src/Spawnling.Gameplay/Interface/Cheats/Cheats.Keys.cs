using Spawnling.Engine.Input;
using Spawnling.Gameplay.Run;

namespace Spawnling.Gameplay.Interface;

/// <summary>The debug panel's keys, read every frame once they are allowed (see <see cref="keysActive"/>).</summary>
public sealed partial class Cheats
{
    private void ReadKeys(IInput input)
    {
        // W and D also steer: while the creature runs they are left to the steering.
        var steering = Game.active?.player is { enabled: true };
        if (input.GetKeyDown(Key.R)) { Retry(); }
        if (input.GetKeyDown(Key.D) && !steering) { Day(); }
        if (input.GetKeyDown(Key.M)) { Money(10000); }
        if (input.GetKeyDown(Key.F)) { AddFood(); }
        if (input.GetKeyDown(Key.C)) { ResetProgress(); }
        if (input.GetKeyDown(Key.L)) { ToggleMenu(); }
        if (input.GetKeyDown(Key.E)) { Evolve(); }
        if (input.GetKeyDown(Key.N)) { Next(); }
        if (input.GetKeyDown(Key.B)) { Back(); }
        if (input.GetKeyDown(Key.U)) { UnlockEvolution(); }
        if (input.GetKeyDown(Key.Q)) { PrevCreature(); }
        if (input.GetKeyDown(Key.W) && !steering) { NextCreature(); }
    }

    // L shows or hides the menu without touching the pause.
    private void ToggleMenu()
    {
        if (isShown)
        {
            Close();
            ReleasePause();
        }
        else
        {
            Open();
        }
    }
}
