using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Classic;

/// <summary>A tool button of the classic panel: halve, double, keypad, undo or help.</summary>
public class CustomButtons : Component
{
    public CustomButtonType type;
    public Button? button;

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        if (button != null) button.OnClick += Press;
    }

    /// <summary>The request a button of this type sends to its counter.</summary>
    public static string RequestOf(CustomButtonType type) => type switch
    {
        CustomButtonType.Divide => "Divide",
        CustomButtonType.Multiply => "Multiply",
        CustomButtonType.Restore => "Restore",
        CustomButtonType.Help => "ShowHelpWindow",
        _ => "StartCustomType",
    };

    private void Press()
    {
        GetComponentInParent<Buttons>(true)?.EnableUI();
        ClassicRequest.Send(Node, RequestOf(type));
    }
}
