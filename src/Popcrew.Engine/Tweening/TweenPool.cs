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

    public T Rent() => spare.Count > 0 ? spare.Dequeue() : create();

    public void Return(T tween) => spare.Enqueue(tween);
}
