using System.Collections;
using Tidewright.Engine.Timing;

namespace Tidewright.Game.Framework.Routines;

/// <summary>
/// Ready-made routines that run an action later, for a component to start with
/// <see cref="Tidewright.Engine.Scenes.Component.StartCoroutine"/>. Each runs once: asking one to start over throws.
/// </summary>
public static class CoroutineUtils
{
    /// <summary>Waits <paramref name="delay"/> seconds of scaled game time, then calls <paramref name="action"/> once.</summary>
    public static IEnumerator DelaySeconds(Action action, float delay) => new DelaySecondsRoutine(action, delay);

    /// <summary>Waits <paramref name="time"/> seconds of scaled game time and ends.</summary>
    public static IEnumerator WaitForSeconds(float time) => new WaitForSecondsRoutine(time);

    /// <summary>Calls <paramref name="action"/> on its first step, in the frame it is started, then lasts one more frame.</summary>
    public static IEnumerator Do(Action action) => new DoRoutine(action);

    /// <summary>Waits until the current frame has been drawn, then calls <paramref name="action"/> once.</summary>
    public static IEnumerator DelayUntilEndOfFrameCoRoutine(Action action) => new EndOfFrameRoutine(action);

    /// <summary>A routine that walks its steps once; <see cref="Reset"/> is refused.</summary>
    abstract class OneShotRoutine : IEnumerator
    {
        int _step;

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            var more = Step(_step++, out var yielded);
            Current = more ? yielded : null;
            return more;
        }

        public void Reset() => throw new NotSupportedException("This routine cannot be started over.");

        /// <summary>Runs step <paramref name="step"/>; true with what to wait for, or false when the routine is over.</summary>
        protected abstract bool Step(int step, out object? yielded);
    }

    sealed class DelaySecondsRoutine(Action action, float delay) : OneShotRoutine
    {
        protected override bool Step(int step, out object? yielded)
        {
            yielded = null;
            if (step == 0)
            {
                yielded = new Engine.Timing.WaitForSeconds(delay);
                return true;
            }
            if (step == 1) action();
            return false;
        }
    }

    sealed class WaitForSecondsRoutine(float time) : OneShotRoutine
    {
        protected override bool Step(int step, out object? yielded)
        {
            yielded = step == 0 ? new Engine.Timing.WaitForSeconds(time) : null;
            return step == 0;
        }
    }

    sealed class DoRoutine(Action action) : OneShotRoutine
    {
        protected override bool Step(int step, out object? yielded)
        {
            yielded = null;
            if (step != 0) return false;
            action();
            return true;
        }
    }

    sealed class EndOfFrameRoutine(Action action) : OneShotRoutine
    {
        protected override bool Step(int step, out object? yielded)
        {
            yielded = null;
            if (step == 0)
            {
                yielded = WaitForEndOfFrame.Instance;
                return true;
            }
            if (step == 1) action();
            return false;
        }
    }
}
