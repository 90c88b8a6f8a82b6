namespace Spawnling.Gameplay.Run;

/// <summary>The tapping contest's rules, apart from the panel that shows it.</summary>
public static class BossContest
{
    /// <summary>After the last blow the player wins unless the boss stands higher: a tie goes to the player.</summary>
    public static bool PlayerWins(int playerLevel, int bossLevel) => playerLevel >= bossLevel;
}
