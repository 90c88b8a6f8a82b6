using System.Diagnostics;

namespace Spawnling.Proof;

/// <summary>A program the crash harness starts, kills and whose store it then inspects.</summary>
internal interface ICrashSubject
{
    string name { get; }

    /// <summary>The log the program writes its "Committed ..." lines to; read after each kill.</summary>
    string logPath { get; }

    ProcessStartInfo StartInfo(int run);

    /// <summary>Opens the store as the next start would and reads <paramref name="keys"/>.</summary>
    StoreCheck Check(IReadOnlyCollection<string> keys);
}
