using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Classic;

/// <summary>Shows the phrase whose tag is its node's name in the label on the same node.</summary>
public class ObjectTranslator : Component
{
    public Label? text;

    protected override void Awake()
    {
        text ??= GetComponent<Label>();
        if (text != null) text.Text = AppController.FindPhraseTag(Node.Name);
    }
}
