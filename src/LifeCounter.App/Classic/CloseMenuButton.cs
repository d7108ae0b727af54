using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Classic;

/// <summary>Closes both classic menus.</summary>
public class CloseMenuButton : Component
{
    protected override void Awake() => GetComponent<Button>()!.OnClick += () => AppController.Instance.CloseMenu();
}
