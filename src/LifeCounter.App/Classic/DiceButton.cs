using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Classic;

/// <summary>The table's die button: brings the classic dice out.</summary>
public class DiceButton : Component
{
    public ThrowableObject? defaultDiceIcon;

    protected override void Awake() => GetComponent<Button>()!.OnClick += () => DiceController.Instance?.AddThrowable(defaultDiceIcon);
}
