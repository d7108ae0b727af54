using LifeCounter.App.NewVersion.Skins;

namespace LifeCounter.App.NewVersion.Session;

/// <summary>
/// A player entry that shows a skin which is not in the catalogue: the skin editor's working copy.
/// It is never put into a settings record.
/// </summary>
public sealed class EditableUserPlayData : UserPlayData
{
    /// <summary>The skin being edited.</summary>
    public CounterData? editingCounterData;

    public EditableUserPlayData()
    {
    }

    public EditableUserPlayData(CounterData editingCounterData) => this.editingCounterData = editingCounterData;

    /// <summary>The skin being edited; the stored id's skin only while there is none.</summary>
    public override CounterData GetSkin() => editingCounterData ?? base.GetSkin();
}
