using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;

namespace LifeCounter.App.Classic;

/// <summary>The classic coins: brought out as copies of the shared coin, tossed together.</summary>
public class CoinController : OLD_ObjectController
{
    public static CoinController? Instance => Host.Current.FindObjectOfType<CoinController>(includeInactive: true);

    /// <summary>Brings the coins out with the controller's own coin (the template is not used).</summary>
    public override void AddThrowable(ThrowableObject? template)
    {
        if (!isOn) _DoEnable(objectPrefab);
    }

    /// <summary>Tosses every coin, then waits 1.5 s of real time before the next toss.</summary>
    public override void DoToss()
    {
        if (!isOn || !CanToss) return;
        foreach (var coin in objList) coin.Throw();
        StartRoutine(TossCooldown());
    }
}
