using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Classic;

/// <summary>A keypad key: a press sends its caption to the keypad it sits in.</summary>
public class CalculatorButtons : Component
{
    protected override void Awake()
    {
        var button = GetComponent<Button>();
        var caption = GetComponentInChildren<Label>(true);
        if (button != null && caption != null) button.OnClick += () => Send(caption.Text);
    }

    public void Send(string value) => ClassicRequest.Send(Node, "AddDigit", value);
}
