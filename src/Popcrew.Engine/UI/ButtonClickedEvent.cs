using Popcrew.Engine.Logging;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.UI;

/// <summary>
/// The listeners of a button's click. Each copy of a template gets its own list, and listeners that are
/// operations of components inside the copied template are called on the copy's components.
/// </summary>
[TemplateData]
public sealed class ButtonClickedEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    /// <summary>Removes one registration of a listener equal to this one (same target, same operation).</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener in the order added; a listener that throws is logged and the rest still run.</summary>
    public void Invoke() => Invoke(null);

    /// <summary>
    /// Calls the listeners on behalf of <paramref name="owner"/>; when its scene stops on step errors, a
    /// failing listener stops the frame instead of being logged.
    /// </summary>
    internal void Invoke(Component? owner)
    {
        if (listeners.Count == 0) return;

        // Listeners may add or remove listeners; this click goes to those registered when it happened.
        var snapshot = listeners.ToArray();
        foreach (var listener in snapshot)
        {
            try
            {
                listener();
            }
            catch (Exception ex)
            {
                if (owner?.GameObject.Scene is { ThrowOnStepError: true }) throw new ComponentStepException(owner, ex);
                Log.Error($"{owner?.ToString() ?? "Button"} click listener failed: {ex}");
            }
        }
    }
}
