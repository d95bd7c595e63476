namespace Popcrew.Engine.Scene;

/// <summary>
/// Components that receive one kind of per-frame step. Entries added while the list is being walked
/// wait for the next walk; removed entries are dropped at the end of the frame, so a walk never allocates.
/// </summary>
internal sealed class StepList
{
    private readonly List<Component> items = new();
    private bool hasRemoved;

    public int Count => items.Count;

    public Component this[int index] => items[index];

    public void Add(Component component) => items.Add(component);

    public void MarkRemoved() => hasRemoved = true;

    public void Compact()
    {
        if (!hasRemoved) return;
        items.RemoveAll(c => c.IsRemoved);
        hasRemoved = false;
    }
}
