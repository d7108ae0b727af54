using System.Collections;
using System.Text;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Input;
using LifeCounter.Engine.Timing;

namespace LifeCounter.App.NewVersion.Throwables;

/// <summary>The coins in the arena: a press anywhere tosses them all, at most once every 1.5 s.</summary>
public sealed class CoinController : ObjectController
{
    private static readonly SingletonSlot<CoinController> slot = new();

    /// <summary>The controller in the scene, or a new one on its own node.</summary>
    public static CoinController Instance => slot.Get(keepAcrossLoads: true);

    public static ControllerStatus ControllerStatus
    {
        get => Instance._controllerStatus;
        set => Instance._controllerStatus = value;
    }

    /// <summary>Real seconds after a toss before the next one is taken.</summary>
    public const float TossGuard = 1.5f;

    protected override void HandleInput()
    {
        if (Pointer.WentDown) DoToss();
    }

    public override void DoToss()
    {
        if (!CanToss) return;
        foreach (var coin in objList) coin.Throw();
        CanToss = false;
        StartRoutine(AllowTossAgain());
    }

    /// <summary>Whether a toss would be taken now.</summary>
    public bool CanTossNow => CanToss;

    private IEnumerator AllowTossAgain()
    {
        yield return new WaitForSecondsRealtime(TossGuard);
        CanToss = true;
    }

    /// <summary>One part per result seen ("2x Heads    "); a single result alone, else tails, heads, unknown in that order.</summary>
    public override string GetRollTextResult()
    {
        var counts = new Dictionary<int, int>();
        int last = 0;
        foreach (var coin in objList)
        {
            last = coin.GetRolledNumber();
            counts[last] = counts.GetValueOrDefault(last) + 1;
        }
        if (counts.Count == 0) return "";
        if (counts.Count == 1) return GetTotalResults(counts, last);
        return GetTotalResults(counts, 0) + GetTotalResults(counts, 1) + GetTotalResults(counts, -1);
    }

    private static string GetTotalResults(Dictionary<int, int> counts, int value)
    {
        if (!counts.TryGetValue(value, out int c) || c == 0) return "";
        var text = new StringBuilder();
        if (c >= 2) text.Append(c).Append("x ");
        text.Append(value switch
        {
            1 => LocalizationUtils.GetLocalization("CoinDice_CoinResult_Heads"),
            0 => LocalizationUtils.GetLocalization("CoinDice_CoinResult_Tails"),
            -1 => LocalizationUtils.GetLocalization("Generic_Unknown"),
            _ => "",
        });
        text.Append("    ");
        return text.ToString();
    }
}
