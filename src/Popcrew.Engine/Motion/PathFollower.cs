using System.Numerics;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Motion;

/// <summary>
/// Carries its object along a <see cref="PathData"/> at <see cref="Speed"/> world units per second of
/// game time, in its per-frame step. The object's world position is set on the curve (and, with
/// <see cref="OrientAlongPath"/>, its rotation faces the way it travels, up +Y) on its first frame,
/// on a jump and on frames where it moves, never while it stands still: other code may then place
/// the object as it likes (the crew's parent goes back to the origin after the finish).
/// Passing a reporting control point raises <see cref="ControlPointReached"/> once per pass, in
/// the order the points were passed, however far one frame carries it. An open path ends at its
/// last point; a closed one loops. A negative speed travels backward.
/// </summary>
public sealed class PathFollower : Component
{
    private readonly List<Action<int>> onceHandlers = new();
    private readonly List<int> passed = new();
    private PathData? path;
    private PathTable? table;
    private int[] reportOrder = Array.Empty<int>();
    private float distance;

    // Bumped whenever the follower jumps or gets a new path, so that a report handler that does
    // so stops the rest of the reports of a journey that no longer exists.
    private int journey;

    /// <summary>Raised with the index of each reporting control point the follower passes.</summary>
    public event Action<int>? ControlPointReached;

    public PathData? Path
    {
        get => path;
        set
        {
            path = value;
            RebuildPath();
            if (IsActiveAndEnabled) Place();
        }
    }

    /// <summary>The sampled curve, for drawing the path and for code that measures along it.</summary>
    public PathTable? Table => table;

    /// <summary>World units per second along the curve; 0 holds the follower where it is.</summary>
    public float Speed { get; set; }

    public bool OrientAlongPath { get; set; } = true;

    /// <summary>Distance along the curve from the first point. Setting it jumps there without reports.</summary>
    public float Distance
    {
        get => distance;
        set
        {
            distance = table?.Normalise(value) ?? 0f;
            journey++;
            Place();
        }
    }

    public float Length => table?.Length ?? 0f;

    /// <summary>An open path whose last point has been reached.</summary>
    public bool IsAtEnd => table is { Closed: false } && distance >= table.Length;

    /// <summary>
    /// Calls <paramref name="handler"/> for the next reported control point only. A handler already
    /// waiting is not added a second time.
    /// </summary>
    public void OnceControlPointReached(Action<int> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!onceHandlers.Contains(handler)) onceHandlers.Add(handler);
    }

    /// <summary>
    /// Subscribes <paramref name="handler"/> to every report unless it is subscribed already, so a
    /// start step that runs again does not hear each report twice. Answers whether it was added.
    /// </summary>
    public bool AddUniqueControlPointHandler(Action<int> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (ControlPointReached?.GetInvocationList().Contains(handler) == true) return false;
        ControlPointReached += handler;
        return true;
    }

    /// <summary>Back to the first point of the path, without reports.</summary>
    public void Reset() => Distance = 0f;

    /// <summary>Samples the path anew; call it after editing the points of the current path in place.</summary>
    public void RebuildPath()
    {
        journey++;
        if (path == null)
        {
            table = null;
            reportOrder = Array.Empty<int>();
            distance = 0f;
            return;
        }

        var built = PathTable.Build(path.ControlPoints, path.Closed);
        table = built;
        distance = built.Normalise(distance);
        var valid = new List<int>();
        foreach (int index in path.ReportingPoints)
        {
            if (index >= 0 && index < built.ControlPointCount) valid.Add(index);
            else Log.Warning($"Path of {this} reports control point {index}, but it has {built.ControlPointCount} points.");
        }

        reportOrder = valid.OrderBy(built.ControlPointDistance).ThenBy(i => i).ToArray();
    }

    protected internal override void Awake() => RebuildPath();

    protected internal override void Start() => Place();

    protected internal override void Update()
    {
        if (table == null || table.Length <= 0f || Speed == 0f) return;
        float step = Speed * Scene.Time.DeltaTime;
        if (step != 0f) Advance(table, step);
    }

    private void Advance(PathTable curve, float step)
    {
        float from = distance;
        float to = from + step;
        if (!curve.Closed)
        {
            to = Math.Clamp(to, 0f, curve.Length);
            if (to == from) return;
        }

        passed.Clear();
        if (to > from) CollectPassedForward(curve, from, to);
        else CollectPassedBackward(curve, from, to);
        distance = curve.Normalise(to);
        Place();
        Report();
    }

    /// <summary>Points in (from, to], lap by lap on a closed path: the start point counts when reached, not when left.</summary>
    private void CollectPassedForward(PathTable curve, float from, float to)
    {
        int lastLap = curve.Closed ? (int)MathF.Floor(to / curve.Length) : 0;
        for (int lap = 0; lap <= lastLap; lap++)
        {
            foreach (int index in reportOrder)
            {
                float at = curve.ControlPointDistance(index) + lap * curve.Length;
                if (at > from && at <= to) passed.Add(index);
            }
        }
    }

    /// <summary>Points in [to, from), met in falling order.</summary>
    private void CollectPassedBackward(PathTable curve, float from, float to)
    {
        int firstLap = curve.Closed ? (int)MathF.Floor(to / curve.Length) : 0;
        for (int lap = 0; lap >= firstLap; lap--)
        {
            for (int k = reportOrder.Length - 1; k >= 0; k--)
            {
                int index = reportOrder[k];
                float at = curve.ControlPointDistance(index) + lap * curve.Length;
                if (at >= to && at < from) passed.Add(index);
            }
        }
    }

    private void Report()
    {
        int current = journey;
        for (int k = 0; k < passed.Count; k++)
        {
            int index = passed[k];
            ControlPointReached?.Invoke(index);
            if (onceHandlers.Count > 0)
            {
                var waiting = onceHandlers.ToArray();
                onceHandlers.Clear();
                foreach (var handler in waiting) handler(index);
            }

            if (journey != current) return;
        }
    }

    private void Place()
    {
        if (table == null || table.IsEmpty) return;
        Transform.Position = table.PositionAt(distance);
        if (!OrientAlongPath) return;
        var forward = table.TangentAt(distance);
        if (Speed < 0f) forward = -forward;
        Transform.Rotation = LookRotation.From(forward, Vector3.UnitY);
    }
}
