namespace Spawnling.Raylib;

/// <summary>What a desktop run did, for the exit code and the closing log line.</summary>
public sealed record DesktopRunResult(int frames, double medianFrameMs, double medianWorkMs, double meanDrawCalls, bool screenshotWritten, double cpuMsPerFrame = 0);
