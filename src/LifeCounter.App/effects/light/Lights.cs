using System.Collections;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Timing;

namespace LifeCounter.App.Effects.Light;

/// <summary>
/// Two lamps on a cycle, each state held for <see cref="HoldSeconds"/>: both on, only the second,
/// only the first, both off, and round again.
/// </summary>
public sealed class Lights : DecorativeEffect
{
    public const float HoldSeconds = 5f;
    public Node? light0;
    public Node? light1;
    private int state;

    /// <summary>The place in the cycle: 0 both on, 1 second only, 2 first only, 3 both off.</summary>
    public int State => state;

    protected override void OnEnable() => StartRoutine(Cycle());

    private IEnumerator Cycle()
    {
        state = 0;
        while (true)
        {
            light0?.SetActive(state is 0 or 2);
            light1?.SetActive(state is 0 or 1);
            yield return new WaitForSeconds(HoldSeconds);
            state = (state + 1) % 4;
        }
    }
}
