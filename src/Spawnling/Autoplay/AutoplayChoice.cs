using Spawnling.Engine.UI;
using Spawnling.Gameplay.Run;

namespace Spawnling.Autoplay;

/// <summary>
/// One line of the autoplay's table: for a panel, the control a player would press now, or none.
/// The autoplay presses the first control the table names that is on screen and not covered.
/// </summary>
/// <param name="name">What the line is for, as the log shows it.</param>
/// <param name="pick">The control to press now, given the game and the autoplay's memory of this world.</param>
internal sealed record AutoplayChoice(string name, Func<Game, AutoplayMemory, Selectable?> pick);
