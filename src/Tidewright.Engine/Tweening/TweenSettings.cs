namespace Tidewright.Engine.Tweening;

/// <summary>Chainable settings for tweens and sequences; each returns the tween it was given.</summary>
public static class TweenSettings
{
    /// <summary><paramref name="overshoot"/> is how far the back eases swing past their ends.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot = Easing.DefaultOvershoot)
        where T : Tween
    {
        tween.EaseKind = ease;
        tween.OvershootAmount = overshoot;
        return tween;
    }

    /// <summary>Waits this many seconds before starting; inside a sequence the delay is part of the tween's length.</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        RequireLayoutOpen(tween);
        tween.DelaySeconds = Math.Max(0, seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times; a negative count loops for ever.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart)
        where T : Tween
    {
        RequireLayoutOpen(tween);
        tween.LoopCount = loops < 0 ? -1 : Math.Max(1, loops);
        tween.Looping = type;
        return tween;
    }

    /// <summary>Runs on real time, so it plays on while the game's time scale is 0.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true)
        where T : Tween
    {
        tween.Unscaled = unscaled;
        return tween;
    }

    /// <summary>Plays this many times faster than the clock it runs on.</summary>
    public static T SetTimeScale<T>(this T tween, float scale)
        where T : Tween
    {
        tween.Speed = Math.Max(0, scale);
        return tween;
    }

    /// <summary>
    /// Ties the tween to <paramref name="target"/>: killing by target finds it, and when the target is a game object,
    /// component or transform that gets destroyed, the tween is killed without touching it again.
    /// </summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Runs once, when the tween first starts after its delay.</summary>
    public static T OnStart<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.StartCallback += callback;
        return tween;
    }

    /// <summary>Runs after every step that moved the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.UpdateCallback += callback;
        return tween;
    }

    /// <summary>Runs at the end of every loop, the last one included.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.StepCompleteCallback += callback;
        return tween;
    }

    /// <summary>Runs when the tween reaches its end, by playing or by <see cref="Tween.Complete"/>; not when it is killed.</summary>
    public static T OnComplete<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.CompleteCallback += callback;
        return tween;
    }

    /// <summary>Runs when the tween is killed, for whatever reason, its automatic end included.</summary>
    public static T OnKill<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.KillCallback += callback;
        return tween;
    }

    /// <summary>Treats the end value as a change added to the start value.</summary>
    public static Tweener<TValue> SetRelative<TValue>(this Tweener<TValue> tween, bool relative = true)
        where TValue : struct
    {
        tween.SetRelative(relative);
        return tween;
    }

    /// <summary>Plays from the end value given to the current value: the end value is shown at once.</summary>
    public static Tweener<TValue> From<TValue>(this Tweener<TValue> tween)
        where TValue : struct
    {
        tween.SwapToFrom();
        return tween;
    }

    /// <summary>Starts from <paramref name="from"/> instead of the current value; it is shown at once.</summary>
    public static Tweener<TValue> From<TValue>(this Tweener<TValue> tween, TValue from)
        where TValue : struct
    {
        tween.SetFrom(from);
        return tween;
    }

    static void RequireLayoutOpen(Tween tween)
    {
        if (tween.IsNested || tween.HasBegun)
            throw new InvalidOperationException("A tween's delay and loops are set before it starts and before it joins a sequence.");
    }
}
