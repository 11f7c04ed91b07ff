using Tidewright.Engine.Timing;

namespace Tidewright.Game.SaveGame.Cloud;

static class ServiceCalls
{
    /// <summary>Runs <paramref name="then"/> with the call's result on the frame it arrives; an error is logged.</summary>
    public static void Then<T>(this Task<T> call, Action<T> then)
    {
        async Task Continue() => then(await call);
        Continue().Forget("cloud save");
    }
}
