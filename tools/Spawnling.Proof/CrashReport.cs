namespace Spawnling.Proof;

/// <summary>The harness's verdict: it holds when commits were acknowledged and none was lost or broken.</summary>
internal sealed record CrashReport(int kills, int acknowledgedLines, int losses, int brokenStores)
{
    public bool holds => acknowledgedLines > 0 && losses == 0 && brokenStores == 0;
}
