using System.Numerics;

namespace Spawnling.Autoplay;

/// <summary>
/// The tireless player: presses as soon as a panel allows, takes every offer but an upgrade's video, taps every frame,
/// stops the multiplier in its best zone and steers exactly where it looks, every frame.
/// </summary>
internal sealed class MachineStyle : IPlayStyle
{
    private const float pressPause = 0.35f;
    private const float bestZone = 40f;

    public string name => "machine";

    public float PressPause() => pressPause;

    public float NoticeDelay() => 0f;

    // Every video but an upgrade's: it buys rows with money only.
    public bool Takes(Offer offer) => offer != Offer.UpgradeVideo;

    public bool AnswersCall() => true;

    public bool VisitsCollection() => true;

    public bool TapsNow(float now) => true;

    public void RestTaps()
    {
    }

    public bool StopsNeedle(float x, float now) => MathF.Abs(x) < bestZone;

    public void ForgetNeedle()
    {
    }

    public bool Looks(float now) => true;

    public Vector2 Stick(Vector2 wanted, float deltaTime) => wanted;
}
