using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Classic;

/// <summary>The table's coin button: brings the classic coins out.</summary>
public class CoinButton : Component
{
    public ThrowableObject? defaultCoinIcon;

    protected override void Awake() => GetComponent<Button>()!.OnClick += () => CoinController.Instance?.AddThrowable(defaultCoinIcon);
}
