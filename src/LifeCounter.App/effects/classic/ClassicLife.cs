using LifeCounter.App.Classic;

namespace LifeCounter.App.Effects.Classic;

/// <summary>What the classic effects read from a classic counter.</summary>
internal static class ClassicLife
{
    public static int StartLife => AppController.Instance.appData.startLife;

    /// <summary>The total being counted to while counting, else the total shown.</summary>
    public static int Shown(LifeController counter) => counter.isUpdating ? counter.targetLife : counter.currentLife;
}
