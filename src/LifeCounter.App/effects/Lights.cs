using System.Collections;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Timing;

namespace LifeCounter.App.Effects;

/// <summary>Two lamps that take turns: both on, only the second, only the first, both off, each for 5 s.</summary>
public class Lights : Component
{
    public const float HoldSeconds = 5;
    public Node? light0;
    public Node? light1;

    private static readonly (bool First, bool Second)[] States = [(true, true), (false, true), (true, false), (false, false)];

    protected override void OnEnable() => StartRoutine(Cycle());

    private IEnumerator Cycle()
    {
        for (int i = 0; ; i = (i + 1) % States.Length)
        {
            light0?.SetActive(States[i].First);
            light1?.SetActive(States[i].Second);
            yield return new WaitForSeconds(HoldSeconds);
        }
    }
}
