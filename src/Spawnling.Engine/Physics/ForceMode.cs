namespace Spawnling.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting over one physics step: velocity + force × step ÷ mass.</summary>
    Force,

    /// <summary>Like <see cref="Force"/>, ignoring mass.</summary>
    Acceleration,

    /// <summary>An instant kick: velocity + impulse ÷ mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity, ignoring mass.</summary>
    VelocityChange,
}
