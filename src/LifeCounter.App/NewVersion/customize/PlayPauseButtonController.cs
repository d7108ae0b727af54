using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.NewVersion.Customize;

/// <summary>
/// The play/pause control of one sound set: one button for the selected look and one for the
/// plain look, of which one is shown; both show the same icon.
/// </summary>
public class PlayPauseButtonController : Component
{
    public PlayPauseButton? selectedPlayButton;
    public PlayPauseButton? playButton;

    private SoundData? soundData;
    private Action<SoundData, PlayPauseButtonController>? onClickPlay;
    private Action? onClickPause;

    public SoundData? SoundData => soundData;

    /// <summary>Whether the control shows its pause icon.</summary>
    public bool IsPlaying => (playButton ?? selectedPlayButton)?.ShowsPause == true;

    public void Setup(SoundData soundData, Action<SoundData, PlayPauseButtonController> onClickPlay, Action onClickPause)
    {
        this.soundData = soundData;
        this.onClickPlay = onClickPlay;
        this.onClickPause = onClickPause;
        selectedPlayButton?.Setup(this);
        playButton?.Setup(this);
    }

    public void SetSelected(bool isSelected)
    {
        selectedPlayButton?.Node.SetActive(isSelected);
        playButton?.Node.SetActive(!isSelected);
    }

    /// <summary>Shows the pause icon.</summary>
    public void Play()
    {
        selectedPlayButton?.SetPause();
        playButton?.SetPause();
    }

    /// <summary>Shows the play icon.</summary>
    public void Pause()
    {
        selectedPlayButton?.SetPlay();
        playButton?.SetPlay();
    }

    public void HandleOnClickPlay()
    {
        if (soundData != null) onClickPlay?.Invoke(soundData, this);
    }

    public void HandleOnClickPause() => onClickPause?.Invoke();
}
