namespace Keepstorm.Engine;

/// <summary>
/// Animations played on one time line: appended one after another, joined to run together, or inserted at a time.
/// Its own easing defaults to linear; each member keeps its own.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> entries = new();
    private float lastStart;
    private float end;
    private float lastTime = -1f;

    private sealed class Entry
    {
        public required Tween Tween;
        public float Start;
        public bool Finished;
    }

    internal Sequence()
    {
        ease = Ease.Linear;
    }

    /// <summary>Adds an animation after everything added so far.</summary>
    public Sequence Append(Tween tween) => Add(tween, end);

    /// <summary>Adds an animation that starts with the one added last.</summary>
    public Sequence Join(Tween tween) => Add(tween, lastStart);

    /// <summary>Adds an animation at <paramref name="time"/> seconds.</summary>
    public Sequence Insert(float time, Tween tween) => Add(tween, time);

    /// <summary>Adds a pause after everything added so far.</summary>
    public Sequence AppendInterval(float seconds) => Add(new IntervalTween(seconds, null), end);

    /// <summary>Adds a call after everything added so far.</summary>
    public Sequence AppendCallback(Action callback) => Add(new IntervalTween(0f, callback), end);

    /// <summary>Adds a call at <paramref name="time"/> seconds.</summary>
    public Sequence InsertCallback(float time, Action callback) => Add(new IntervalTween(0f, callback), time);

    /// <summary>Shifts everything later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        foreach (var e in entries) e.Start += seconds;
        end += seconds;
        lastStart += seconds;
        duration = end;
        return this;
    }

    private Sequence Add(Tween tween, float at)
    {
        if (tween == this) throw new InvalidOperationException("A sequence cannot contain itself.");
        tween.parent = this;
        tween.elapsed = 0f;
        entries.Add(new Entry { Tween = tween, Start = at });
        lastStart = at;
        end = MathF.Max(end, at + tween.TotalDuration);
        duration = end;
        return this;
    }

    internal override void Capture() { }

    internal override void Apply(float easedProgress)
    {
        var time = easedProgress * duration;
        if (time < lastTime && loopType == LoopType.Restart) Rearm();
        lastTime = time;
        foreach (var e in entries)
        {
            var child = e.Tween;
            if (child.killed) continue;
            var local = time - e.Start;
            if (local < child.delay)
            {
                // Played backwards past its start: show its first frame.
                if (child.started) child.Goto(child.delay);
                e.Finished = false;
                continue;
            }
            var done = child.Goto(local);
            if (done && !e.Finished)
            {
                e.Finished = true;
                child.onComplete?.Invoke();
            }
            else if (!done)
            {
                e.Finished = false;
            }
        }
    }

    private void Rearm()
    {
        foreach (var e in entries)
        {
            e.Finished = false;
            if (e.Tween is IntervalTween interval) interval.Rearm();
        }
    }
}
