using System.Numerics;

namespace Spawnling.Autoplay;

/// <summary>
/// A player with a person's limits. Each limit is a trait drawn once from the seed (people differ)
/// and spread again at every use (a person is never twice the same):
/// reaction about 250 ms; a look at the field about every reaction, aimed with an error of some
/// degrees that the next look corrects, the thumb turning the stick over a few frames; about
/// 7 taps a second in the boss contest, slowing as the hand tires; the multiplier stopped by
/// rhythm, pressing where the selector is expected to cross the middle, off by a timing error;
/// some offers watched and others declined; tasks and the collection looked at now and then, more
/// often when a badge or a bouncing button calls.
/// </summary>
internal sealed class PersonStyle : IPlayStyle
{
    private const float thumbTurnPerSecond = 9f;
    private const float slowestTaps = 3f;

    private readonly Random random;
    private readonly float reaction;
    private readonly float aimError;
    private readonly float tapRate;
    private readonly float fatigue;
    private readonly float timingError;
    private readonly float offerLiking;
    private readonly float callAnswering;
    private readonly float collectionCuriosity;

    private float fightStart = -1f;
    private float nextTap;
    private float nextLook;
    private Vector2 looked;
    private Vector2 aimed;
    private Vector2 held;
    private float lastX = float.NaN;
    private float lastCrossing = -1f;
    private float period = -1f;
    private float pressAt = -1f;

    public PersonStyle(int seed)
    {
        random = new Random(seed);
        reaction = Spread(0.25f, 0.04f, 0.17f, 0.35f);
        aimError = Spread(14f, 4f, 6f, 25f);
        tapRate = Spread(7f, 0.8f, 5f, 9f);
        fatigue = Spread(0.12f, 0.04f, 0.03f, 0.25f);
        timingError = Spread(0.11f, 0.03f, 0.05f, 0.18f);
        offerLiking = Spread(0.5f, 0.12f, 0.2f, 0.8f);
        callAnswering = Spread(0.6f, 0.15f, 0.3f, 0.9f);
        collectionCuriosity = Spread(0.2f, 0.08f, 0.05f, 0.4f);
    }

    public string name => "person";

    /// <summary>The traits, for the log: reaction s, aim error °, taps a second, fatigue a second, timing error s, share of offers taken.</summary>
    public string traits => FormattableString.Invariant($"reaction {reaction:F3} aim {aimError:F1} taps {tapRate:F2} fatigue {fatigue:F3} timing {timingError:F3} offers {offerLiking:F2}");

    // Moving the finger on to the next control.
    public float PressPause() => Spread(0.35f, 0.12f, 0.15f, 0.9f);

    public float NoticeDelay() => Reaction();

    public bool Takes(Offer offer) => Chance(offer switch
    {
        Offer.Daily => 0.85f,
        Offer.UpgradeVideo => offerLiking * 0.3f,
        Offer.Boost => offerLiking * 0.8f,

        // A new creature is what many play for.
        Offer.Unlock => MathF.Min(0.95f, offerLiking + 0.3f),
        _ => offerLiking,
    });

    public bool AnswersCall() => Chance(callAnswering);

    public bool VisitsCollection() => Chance(collectionCuriosity);

    public bool TapsNow(float now)
    {
        if (fightStart < 0f)
        {
            // The contest has just begun: the first tap comes after a reaction.
            fightStart = now;
            nextTap = now + Reaction();
        }

        if (now < nextTap)
        {
            return false;
        }

        var rate = MathF.Max(slowestTaps, tapRate * (1f - fatigue * (now - fightStart)));
        nextTap = now + Spread(1f / rate, 0.15f / rate, 0.5f / rate, 2f / rate);
        return true;
    }

    public void RestTaps() => fightStart = -1f;

    public bool StopsNeedle(float x, float now)
    {
        // The selector swings through the middle at a steady beat: two crossings show the beat, and
        // the press aims at the next one, off by the person's timing.
        var crossed = !float.IsNaN(lastX) && (lastX < 0f) != (x < 0f);
        lastX = x;
        if (crossed)
        {
            if (lastCrossing >= 0f)
            {
                period = now - lastCrossing;
            }

            lastCrossing = now;
            if (period > 0f && pressAt < 0f)
            {
                pressAt = now + period + Gauss() * timingError;
            }
        }

        return pressAt >= 0f && now >= pressAt;
    }

    public void ForgetNeedle()
    {
        lastX = float.NaN;
        lastCrossing = -1f;
        period = -1f;
        pressAt = -1f;
    }

    public bool Looks(float now)
    {
        if (now < nextLook)
        {
            return false;
        }

        nextLook = now + Reaction();
        return true;
    }

    public Vector2 Stick(Vector2 wanted, float deltaTime)
    {
        if (wanted != looked)
        {
            // A fresh look: the aim is off by some degrees, which the next look corrects.
            looked = wanted;
            aimed = wanted == Vector2.Zero ? Vector2.Zero : Turn(wanted, Gauss() * aimError);
        }

        var step = Math.Clamp(thumbTurnPerSecond * deltaTime, 0f, 1f);
        held = Vector2.Lerp(held, aimed, step);
        var length = held.Length();
        return length > 1f ? held / length : held;
    }

    private float Reaction() => Spread(reaction, reaction * 0.2f, reaction * 0.6f, reaction * 2f);

    private static Vector2 Turn(Vector2 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private bool Chance(float p) => random.NextSingle() < p;

    private float Spread(float mean, float deviation, float least, float most) => Math.Clamp(mean + Gauss() * deviation, least, most);

    // A normal draw by Box–Muller.
    private float Gauss()
    {
        var u = 1f - random.NextSingle();
        var v = random.NextSingle();
        return MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(2f * MathF.PI * v);
    }
}
