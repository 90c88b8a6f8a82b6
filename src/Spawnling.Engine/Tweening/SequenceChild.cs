namespace Spawnling.Engine.Tweening;

/// <summary>A node placed on a sequence's timeline at <see cref="at"/> seconds.</summary>
internal readonly record struct SequenceChild(TweenNode node, float at);
