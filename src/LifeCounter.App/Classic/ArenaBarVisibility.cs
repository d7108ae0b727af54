using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.Classic;

/// <summary>Shows the arena's bar of buttons exactly while coins or dice are out.</summary>
public class ArenaBarVisibility : Component
{
    public CoinController? coins;
    public DiceController? dice;

    protected override void LateUpdate()
    {
        bool anyOut = (coins?.isOn ?? false) || (dice?.isOn ?? false);
        foreach (var child in Node.Children)
            if (child.ActiveSelf != anyOut) child.SetActive(anyOut);
    }
}
