using System.Numerics;

namespace Spawnling.Autoplay;

/// <summary>
/// How the autoplay's hand behaves: how soon it presses, which offers it takes, how it taps in the
/// boss contest, where it stops the win multiplier and how true it steers. The autoplay decides
/// what to press; the style decides when and how well.
/// </summary>
internal interface IPlayStyle
{
    /// <summary>"machine" or "person", as the log shows it.</summary>
    string name { get; }

    /// <summary>Seconds (real time) between one press on a panel and the next.</summary>
    float PressPause();

    /// <summary>Seconds (real time) from seeing what to press to pressing it.</summary>
    float NoticeDelay();

    /// <summary>Whether this offer is taken; asked once per offer and world.</summary>
    bool Takes(Offer offer);

    /// <summary>Whether a control that calls is answered this world: the tasks' badge, the collection's button bouncing for a creature that waits, the daily bonus waiting.</summary>
    bool AnswersCall();

    /// <summary>Whether the collection is looked into this world unasked.</summary>
    bool VisitsCollection();

    /// <summary>Whether to tap the boss contest on this frame; <paramref name="now"/> is real time.</summary>
    bool TapsNow(float now);

    /// <summary>The contest is not on: the next one starts afresh.</summary>
    void RestTaps();

    /// <summary>Whether to press More now, the multiplier's selector being at local <paramref name="x"/>.</summary>
    bool StopsNeedle(float x, float now);

    /// <summary>The win panel closed or is not swinging yet: the next one is watched afresh.</summary>
    void ForgetNeedle();

    /// <summary>Whether to look at the field again and pick a new direction now.</summary>
    bool Looks(float now);

    /// <summary>The stick, given the direction last picked (unit or zero) and the frame's real time step.</summary>
    Vector2 Stick(Vector2 wanted, float deltaTime);
}
