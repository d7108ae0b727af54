using LifeCounter.App.SharedUtilities;

namespace LifeCounter.App.Classic;

/// <summary>The counter sounds of one classic skin.</summary>
public struct SkinTypeSoundData
{
    public SkinType SkinType;
    public SoundData SoundData;
}
