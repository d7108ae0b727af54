using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Classic;

/// <summary>The table's menu button: asks the classic root to open the menu that suits the screen.</summary>
public class OpenMenu : Component
{
    protected override void Awake() => GetComponent<Button>()!.OnClick += () => ClassicRequest.Send(Node, "OpenMenu");
}
