namespace Tidewright.Game.Economy.Production;

public sealed partial class ProductionManager
{
    /// <summary>
    /// Replays an absence in one-second steps, one for each whole second below <paramref name="seconds"/>: 10 s give 9
    /// steps, 10.5 s give 10. While a booster still covered the step, waiting items are timed as if it ran. Every
    /// craft's event is dispatched, and <paramref name="gains"/> ends with the products made less the ingredients taken.
    /// </summary>
    /// <remarks>
    /// A month away is millions of steps, so the replay visits only the steps in which a slot does something: a
    /// countdown runs out, or a waiting item may start because storage gained something or its booster's cover ended.
    /// Those visits happen in the order the steps would make them, slot by slot, so storage, the tally and the events
    /// see the very same operations; a countdown in between only loses a whole second a step, which subtracts without
    /// rounding below a day, so it is brought up to date when it is next looked at.
    /// </remarks>
    public void ProcessAwayProductionIncome(float seconds, float awayProcessingBoostSeconds, float awayPrintingBoostSeconds,
        Dictionary<string, float> gains)
    {
        // The steps are the whole numbers 1, 2, ... below the absence.
        var lastStep = seconds > 1f ? (long)Math.Ceiling((double)seconds) - 1 : 0;
        if (lastStep <= 0) return;
        var replay = new AwayReplay(this, lastStep, awayProcessingBoostSeconds, awayPrintingBoostSeconds, gains);
        replay.Run();
    }

    /// <summary>One absence being replayed: each slot's next step to act in, its place in a step, and its countdown.</summary>
    sealed class AwayReplay
    {
        const long Never = long.MaxValue;

        readonly ProductionManager _production;
        readonly long _lastStep;
        readonly Dictionary<string, float> _gains;
        readonly ProductionSlot[] _slots;
        readonly bool[] _printing;
        readonly long[] _next;
        readonly long[] _countedTo;
        readonly Line _processing;
        readonly Line _printingLine;
        readonly Storage.StorageManager _storage;

        public AwayReplay(ProductionManager production, long lastStep, float processingBoost, float printingBoost, Dictionary<string, float> gains)
        {
            _production = production;
            _storage = production.Storage;
            _lastStep = lastStep;
            _gains = gains;
            // A step visits the recycling slots in order, then the printing slots.
            _slots = [.. production.ProcessingItems, .. production.PrintingItems];
            _printing = new bool[_slots.Length];
            for (var i = production.ProcessingItems.Length; i < _slots.Length; i++) _printing[i] = true;
            _next = new long[_slots.Length];
            _countedTo = new long[_slots.Length];
            _processing = new Line(processingBoost, new TimeMemo(production._boostedProcessingTime), new TimeMemo(production._unboostedProcessingTime), production._processed);
            _printingLine = new Line(printingBoost, new TimeMemo(production._boostedPrintingTime), new TimeMemo(production._unboostedPrintingTime), production._printed);
        }

        public void Run()
        {
            for (var i = 0; i < _slots.Length; i++)
            {
                var item = _slots[i].AllocatedRecipe;
                _next[i] = item is null ? Never : item.IsBeingProcessed ? CompletionStep(0, item.ProductionTime) : 1;
            }

            while (true)
            {
                var (step, slot) = Earliest();
                WakeLinesWhoseCoverEnded(step, ref slot);
                if (slot < 0) break;
                step = _next[slot];
                if (step > _lastStep) break;
                Visit(slot, step);
            }

            // Countdowns still running end where the last step leaves them.
            for (var i = 0; i < _slots.Length; i++)
                if (_slots[i].AllocatedRecipe is { IsBeingProcessed: true } item) item.ProductionTime -= _lastStep - _countedTo[i];
        }

        /// <summary>The slot that acts first: the earliest step, and within it the earliest place.</summary>
        (long Step, int Slot) Earliest()
        {
            var best = -1;
            var step = Never;
            for (var i = 0; i < _next.Length; i++)
                if (_next[i] < step)
                {
                    step = _next[i];
                    best = i;
                }
            return (step, best);
        }

        /// <summary>From the first step past its booster's cover, every waiting item of a line is timed anew.</summary>
        void WakeLinesWhoseCoverEnded(long step, ref int slot)
        {
            if (Wake(_processing, false, step) | Wake(_printingLine, true, step)) slot = Earliest().Slot;
        }

        bool Wake(Line line, bool printing, long step)
        {
            if (line.CoverEndsAt is not { } end || end > _lastStep || step < end) return false;
            line.CoverEndsAt = null;
            for (var i = 0; i < _slots.Length; i++)
                if (_printing[i] == printing && _slots[i].AllocatedRecipe is { IsBeingProcessed: false } && _next[i] > end) _next[i] = end;
            return true;
        }

        void Visit(int slot, long step)
        {
            var item = _slots[slot].AllocatedRecipe!;
            var line = _printing[slot] ? _printingLine : _processing;
            var formula = line.Formula(step);
            if (!item.IsBeingProcessed)
            {
                item.CompletionTime = formula(item.OriginalCompletionTime);
                item.ProductionTime = item.CompletionTime;
                if (_production.CanStartProcessing(item, _gains))
                {
                    item.IsBeingProcessed = true;
                    item.ProductionTime = item.CompletionTime;
                    _countedTo[slot] = step;
                    _next[slot] = CompletionStep(step, item.ProductionTime);
                }
                else _next[slot] = Never; // until storage gains something or the cover ends
                return;
            }

            var amount = _slots[slot].IsPremium ? 2f : 1f;
            _storage.AddResource(item.ResultId, amount);
            item.CompletionTime = formula(item.OriginalCompletionTime);
            item.ProductionTime = item.CompletionTime;
            item.IsBeingProcessed = false;
            line.Finished(item.ResultId, amount);
            _gains[item.ResultId] = _gains.GetValueOrDefault(item.ResultId) + amount;

            // Storage gained: every waiting item may start, those later in this step still in it, the rest, this one
            // among them, in the next.
            _next[slot] = step + 1;
            for (var i = 0; i < _slots.Length; i++)
            {
                if (i == slot || _slots[i].AllocatedRecipe is not { IsBeingProcessed: false }) continue;
                var wake = i > slot ? step : step + 1;
                if (_next[i] > wake) _next[i] = wake;
            }
        }

        /// <summary>A countdown at <paramref name="left"/> after step <paramref name="step"/> runs out in the step that brings it to 0 or below.</summary>
        static long CompletionStep(long step, float left) => step + Math.Max(1L, (long)Math.Ceiling((double)left));

        sealed class Line(float boostSeconds, TimeMemo boosted, TimeMemo unboosted, Action<string, float> finished)
        {
            /// <summary>The first step that the booster no longer covered, while its waiting items are still to be timed anew.</summary>
            public long? CoverEndsAt { get; set; } = FirstUncovered(boostSeconds);

            public Action<string, float> Finished { get; } = finished;

            // The step's own comparison, a whole number against the float of the cover.
            public Func<float, float> Formula(long step) => step <= boostSeconds ? boosted.Time : unboosted.Time;

            static long? FirstUncovered(float boostSeconds)
            {
                if (!(1 <= boostSeconds)) return null;
                var last = (long)Math.Floor((double)boostSeconds);
                while (last + 1 <= boostSeconds) last++;
                return last + 1;
            }
        }
    }

    /// <summary>A time formula that works each recipe time out once: nothing it reads changes while an absence is replayed.</summary>
    sealed class TimeMemo
    {
        readonly Func<float, float> _formula;
        readonly Dictionary<float, float> _times = new();

        public TimeMemo(Func<float, float> formula)
        {
            _formula = formula;
            Time = Lookup;
        }

        public Func<float, float> Time { get; }

        float Lookup(float baseTime)
        {
            if (_times.TryGetValue(baseTime, out var time)) return time;
            return _times[baseTime] = _formula(baseTime);
        }
    }
}
