using System.Numerics;
using Popcrew.Engine.Input;

namespace Popcrew.Backend;

/// <summary>
/// Turns the fingers the window reports each frame (an id and a position each) into touches with phases:
/// a new id has begun, a known id has moved or stayed, and an id no longer reported has ended where it
/// was last seen.
/// </summary>
public sealed class TouchTracker
{
    private readonly Dictionary<int, Vector2> previous = new();
    private readonly Dictionary<int, Vector2> current = new();
    private readonly List<int> ended = new();

    /// <summary>Fingers down after the last update.</summary>
    public int ActiveCount => previous.Count;

    /// <summary>Adds this frame's touches to <paramref name="output"/>; <paramref name="fingers"/> are the fingers down now.</summary>
    public void Update(ReadOnlySpan<(int Id, Vector2 Position)> fingers, List<TouchPoint> output)
    {
        current.Clear();
        foreach (var (id, position) in fingers)
        {
            if (!current.TryAdd(id, position)) continue;
            if (previous.TryGetValue(id, out var last))
            {
                var delta = position - last;
                output.Add(new TouchPoint(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else
            {
                output.Add(new TouchPoint(id, position, Vector2.Zero, TouchPhase.Began));
            }
        }

        ended.Clear();
        foreach (var id in previous.Keys)
        {
            if (!current.ContainsKey(id)) ended.Add(id);
        }

        foreach (var id in ended) output.Add(new TouchPoint(id, previous[id], Vector2.Zero, TouchPhase.Ended));
        previous.Clear();
        foreach (var (id, position) in current) previous[id] = position;
    }

    /// <summary>Ends every finger at once, as when the window loses focus mid-drag.</summary>
    public void Cancel(List<TouchPoint> output)
    {
        foreach (var (id, position) in previous) output.Add(new TouchPoint(id, position, Vector2.Zero, TouchPhase.Canceled));
        previous.Clear();
    }
}
