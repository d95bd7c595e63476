namespace Popcrew.Game.Core;

/// <summary>A bus of named events with parameterless listeners, called in the order they subscribed.</summary>
public sealed class EventCenter : SingletonManager<EventCenter>
{
    private readonly Dictionary<string, List<Action>> eventDic = new();

    /// <summary>Subscribes <paramref name="action"/>; subscribing it twice makes one raise call it twice.</summary>
    public void AddEventListener(string name, Action action)
    {
        if (eventDic.TryGetValue(name, out var listeners)) listeners.Add(action);
        else eventDic.Add(name, new List<Action> { action });
    }

    public void EventTrigger(string name)
    {
        if (!eventDic.TryGetValue(name, out var listeners)) return;
        foreach (var listener in listeners) listener();
    }

    /// <summary>Removes the latest subscription equal to <paramref name="action"/> (same receiver and operation).</summary>
    public void RemoveListener(string name, Action action)
    {
        if (!eventDic.TryGetValue(name, out var listeners)) return;
        int index = listeners.LastIndexOf(action);
        if (index >= 0) listeners.RemoveAt(index);
    }
}
