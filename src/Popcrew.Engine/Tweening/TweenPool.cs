namespace Popcrew.Engine.Tweening;

/// <summary>
/// Spare tween objects of one kind. First in, first out: the object that finished longest ago is handed
/// out first, which keeps a forgotten reference to a finished tween from aliasing a fresh one as long as possible.
/// </summary>
internal sealed class TweenPool<T> where T : Tween
{
    private readonly Queue<T> spare = new();
    private readonly Func<T> create;

    public TweenPool(Func<T> create)
    {
        this.create = create;
    }

    // Objects this pool has made so far, spare or running.
    private int made;

    public T Rent()
    {
        if (spare.Count > 0) return spare.Dequeue();
        made++;
        return create();
    }

    /// <summary>Makes spare objects until the pool has made <paramref name="count"/> in all, so that many can run at once without a new one.</summary>
    public void EnsureMade(int count)
    {
        for (; made < count; made++) spare.Enqueue(create());
    }

    public void Return(T tween) => spare.Enqueue(tween);
}
