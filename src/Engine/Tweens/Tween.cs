namespace Keepstorm.Engine;

/// <summary>
/// A value animation. It starts playing when created, captures its start value when its delay has passed,
/// and runs on scaled time unless <see cref="TweenExtensions.SetUnscaled{T}"/> is used.
/// </summary>
public abstract class Tween
{
    internal float duration;
    internal float delay;
    internal Ease ease = Ease.OutQuad;
    internal int loops = 1;
    internal LoopType loopType;
    internal bool unscaled;
    internal Action? onComplete;
    internal Action? onUpdate;
    internal Action? onStart;
    internal float elapsed;
    internal bool started;
    internal bool completed;
    internal bool killed;
    internal bool paused;
    internal Sequence? parent;
    internal SceneObject? link;
    internal object? target;
    internal TweenRunner? runner;

    /// <summary>Length of one round in seconds (without delay).</summary>
    public float Duration => duration;

    /// <summary>True until the animation completed or was killed.</summary>
    public bool IsActive => !killed && !completed;

    /// <summary>True once the animation played to its end.</summary>
    public bool IsComplete => completed;

    /// <summary>True while active and not paused.</summary>
    public bool IsPlaying => IsActive && !paused;

    /// <summary>The object the animation changes, if any.</summary>
    public object? Target => target;

    /// <summary>Stops the animation where it is; with <paramref name="complete"/> it first jumps to the end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (complete && !completed) Complete();
        killed = true;
    }

    /// <summary>Jumps to the end and calls the completion callback.</summary>
    public void Complete()
    {
        if (killed || completed) return;
        Goto(TotalDuration);
        completed = true;
        onComplete?.Invoke();
    }

    /// <summary>Pauses the animation.</summary>
    public void Pause() => paused = true;

    /// <summary>Resumes a paused animation.</summary>
    public void Play() => paused = false;

    /// <summary>Delay plus all rounds; infinite loops count as one round.</summary>
    internal float TotalDuration => delay + duration * (loops < 0 ? 1 : Math.Max(1, loops));

    /// <summary>Captures the start values (called once, when the delay has passed).</summary>
    internal abstract void Capture();

    /// <summary>Applies eased progress from 0 (start) to 1 (end).</summary>
    internal abstract void Apply(float easedProgress);

    /// <summary>Moves the animation to <paramref name="time"/> seconds after its creation; true when it has finished.</summary>
    internal virtual bool Goto(float time)
    {
        var t = time - delay;
        if (t < 0f) return false;
        if (!started)
        {
            started = true;
            Capture();
            onStart?.Invoke();
        }
        bool finished;
        float local;
        if (duration <= 0f)
        {
            local = loopType == LoopType.Yoyo && loops > 0 && loops % 2 == 0 ? 0f : 1f;
            finished = loops >= 0;
        }
        else if (loops >= 0 && t >= duration * Math.Max(1, loops))
        {
            var last = Math.Max(1, loops) - 1;
            local = loopType == LoopType.Yoyo && last % 2 == 1 ? 0f : 1f;
            finished = true;
        }
        else
        {
            var round = (int)(t / duration);
            local = (t - round * duration) / duration;
            if (loopType == LoopType.Yoyo && round % 2 == 1) local = 1f - local;
            finished = false;
        }
        Apply(Easing.Evaluate(ease, local));
        onUpdate?.Invoke();
        return finished;
    }

    /// <summary>Advances by <paramref name="dt"/>; true when finished.</summary>
    internal bool Advance(float dt)
    {
        elapsed += dt;
        return Goto(elapsed);
    }
}
