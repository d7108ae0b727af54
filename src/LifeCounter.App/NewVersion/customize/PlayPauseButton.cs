/*
 * Shows one of two buttons and forwards taps to its controller. A tap does not change the face by
 * itself; that happens only through SetPlay and SetPause, and no tap is wired until Setup has run.
 */
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Customize;

/// <summary>A play button that turns into a pause button while its sound plays.</summary>
public class PlayPauseButton : Component
{
    public Button? playButton;
    public Button? pauseButton;
    public PlayPauseButtonController? controller;

    private bool wired;

    public bool ShowsPause => pauseButton?.Node.ActiveSelf == true;

    public void Setup(PlayPauseButtonController owner)
    {
        controller = owner;
        // Handlers are attached once, yet they read controller when tapped, so calling Setup again
        // with another owner redirects taps without doubling them.
        if (!wired)
        {
            wired = true;
            if (playButton != null) playButton.OnClick += Play;
            if (pauseButton != null) pauseButton.OnClick += Pause;
        }
        SetPlay();
    }

    /// <summary>The play tap.</summary>
    public void Play() => controller?.HandleOnClickPlay();

    /// <summary>The pause tap.</summary>
    public void Pause() => controller?.HandleOnClickPause();

    public void SetPlay()
    {
        playButton?.Node.SetActive(true);
        pauseButton?.Node.SetActive(false);
    }

    public void SetPause()
    {
        playButton?.Node.SetActive(false);
        pauseButton?.Node.SetActive(true);
    }
}
