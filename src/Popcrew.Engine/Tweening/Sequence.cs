namespace Popcrew.Engine.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks, played as one tween. Entries are placed when the
/// sequence starts, so options set on a tween after it was appended still count. A sequence's
/// <see cref="Ease.Default"/> is <see cref="Ease.Linear"/>; Incremental loops play as Restart loops.
/// Tweens that run backwards (a yo-yo's return, a rewind) are walked last to first, so chained moves
/// of one object land where they started. When an object that one of its tweens moves is removed, the
/// whole sequence stops silently, as a single tween would.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceEntry> entries = new();
    private float shownAt = -1f;
    private int shownLoop = -1;

    internal Sequence()
    {
    }

    /// <summary>Plays <paramref name="tween"/> after everything placed so far.</summary>
    public Sequence Append(Tween tween) => AddTween(SequencePlacement.Append, 0f, tween);

    /// <summary>Plays <paramref name="tween"/> together with the tween placed last.</summary>
    public Sequence Join(Tween tween) => AddTween(SequencePlacement.Join, 0f, tween);

    /// <summary>Plays <paramref name="tween"/> from <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence Insert(float at, Tween tween) => AddTween(SequencePlacement.Insert, CheckTime(at), tween);

    public Sequence AppendInterval(float seconds) =>
        Add(new SequenceEntry { Placement = SequencePlacement.Append, Value = CheckTime(seconds) });

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches the end of everything placed so far.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Add(new SequenceEntry { Placement = SequencePlacement.Append, Callback = callback });
    }

    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Add(new SequenceEntry { Placement = SequencePlacement.Insert, Value = CheckTime(at), Callback = callback });
    }

    internal override bool IsTargetGone()
    {
        if (base.IsTargetGone()) return true;
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Tween is { } tween && tween.IsTargetGone()) return true;
        }

        return false;
    }

    internal override void Recycle()
    {
        var system = System;
        for (int i = 0; i < entries.Count; i++) entries[i].Tween?.Recycle();
        entries.Clear();
        shownAt = -1f;
        shownLoop = -1;
        ResetForPool();
        system.Return(this);
    }

    private protected override void Begin()
    {
        duration = Layout();
        shownAt = -1f;
        shownLoop = -1;
    }

    // Laid out once it plays; before that, whatever has been added so far.
    private protected override float PlannedDuration() => Started ? duration : Layout();

    private protected override void Render(int loop, float time)
    {
        float at = Math.Clamp(Progress(loop, time, Ease.Linear) * duration, 0f, duration);
        if (loop != shownLoop)
        {
            if (LoopKind != LoopType.Yoyo)
            {
                if (shownLoop >= 0) RewindEntries();
                shownAt = -1f;
            }

            shownLoop = loop;
        }

        float from = shownAt;
        if (at > from) PlayForward(from, at);
        else if (at < from) PlayBackward(from, at);
        if (IsActive) shownAt = at;
    }

    private protected override void RewindRender()
    {
        RewindEntries();
        shownAt = -1f;
        shownLoop = 0;
    }

    private protected override void OnKilled()
    {
        for (int i = 0; i < entries.Count; i++) entries[i].Tween?.KillNow();
    }

    private protected override void OnAbandoned()
    {
        for (int i = 0; i < entries.Count; i++) entries[i].Tween?.Abandon();
    }

    private static float CheckTime(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Sequence times must be finite and zero or more.");
        return seconds;
    }

    /// <summary>Fixes every entry's start time; answers the sequence's length.</summary>
    private float Layout()
    {
        float end = 0f;
        float lastTweenStart = 0f;
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            entry.At = entry.Placement switch
            {
                SequencePlacement.Join => lastTweenStart,
                SequencePlacement.Insert => entry.Value,
                _ => end,
            };
            if (entry.Tween is { } tween)
            {
                if (tween.IsEndless) throw new InvalidOperationException("A tween with endless loops cannot be part of a sequence.");
                if (tween.IsSpeedBased) throw new InvalidOperationException("A speed-based tween cannot be part of a sequence.");
                lastTweenStart = entry.At;
                end = MathF.Max(end, entry.At + tween.FullDuration);
            }
            else if (entry.Callback == null)
            {
                end = entry.At + entry.Value;
            }

            entries[i] = entry;
        }

        return end;
    }

    private Sequence AddTween(SequencePlacement placement, float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.System != System) throw new ArgumentException("The tween belongs to another scene.", nameof(tween));
        if (!tween.IsActive) throw new ArgumentException("The tween has already ended.", nameof(tween));
        if (tween.Parent != null) throw new ArgumentException("The tween is already part of a sequence.", nameof(tween));
        if (tween.HasBegunPlaying) throw new ArgumentException("The tween has already begun playing on its own.", nameof(tween));
        if (tween.IsEndless) throw new ArgumentException("A tween with endless loops cannot be part of a sequence.", nameof(tween));
        if (tween.IsSpeedBased) throw new ArgumentException("A speed-based tween cannot be part of a sequence.", nameof(tween));
        for (Tween? s = this; s != null; s = s.Parent)
        {
            if (s == tween) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        }

        Add(new SequenceEntry { Placement = placement, Value = at, Tween = tween });
        tween.Parent = this;
        return this;
    }

    private Sequence Add(SequenceEntry entry)
    {
        if (!IsActive) throw new InvalidOperationException("The sequence has already ended.");
        if (HasBegunPlaying) throw new InvalidOperationException("Nothing can be added to a sequence once it has begun playing.");
        entries.Add(entry);
        return this;
    }

    // A callback fires when the play head passes its time: forward (from, to], backward [to, from).
    // Both windows are shifted by the clock's slack, so a callback due at 1.0 fires in the frame whose
    // summed time reads 0.9999999, and the windows of successive frames still never overlap.
    private void PlayForward(float from, float to)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Callback != null)
            {
                if (from + Slack < entry.At && entry.At <= to + Slack) entry.Callback();
            }
            else if (entry.Tween is { } tween && to + Slack >= entry.At)
            {
                tween.Goto(Math.Clamp(to - entry.At, 0f, tween.FullDuration));
            }

            if (!IsActive) return;
        }
    }

    private void PlayBackward(float from, float to)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var entry = entries[i];
            if (entry.Callback != null)
            {
                if (to - Slack <= entry.At && entry.At < from - Slack) entry.Callback();
            }
            else if (entry.Tween is { Started: true } tween)
            {
                tween.Goto(Math.Clamp(to - entry.At, 0f, tween.FullDuration));
            }

            if (!IsActive) return;
        }
    }

    private void RewindEntries()
    {
        for (int i = entries.Count - 1; i >= 0; i--) entries[i].Tween?.Rewind();
    }
}
