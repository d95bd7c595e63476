namespace Popcrew.Engine.Physics;

/// <summary>A contact that began or ended in this step, waiting to be told to both sides.</summary>
internal readonly record struct ContactEvent(ColliderPair Pair, bool Began);
