using LifeCounter.Engine;
using LifeCounter.Engine.Audio;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Classic;

/// <summary>The first player's voice button: a short greeting in the device language; its picture pulses.</summary>
public class EasterEgg : Component
{
    public float pulseSpeed = 0.6f;
    public AudioClip? En, Pt, Sp, Jp, Fr, Ger;
    private Image? image;
    private Button? button;
    private AudioSource? audioSource;
    private float maxFloat;

    public AudioSource? Source => audioSource;

    protected override void Start()
    {
        image = GetComponent<Image>();
        button = GetComponent<Button>();
        audioSource = GetComponent<AudioSource>() ?? Node.AddComponent<AudioSource>();
        audioSource.Clip = ClipFor(Host.Current.Screen.SystemLanguage);
        audioSource.Loop = false;
        audioSource.PlayOnAwake = false;
        audioSource.Volume = 1;
        maxFloat = image?.Color.A ?? 1;
        if (button != null) button.OnClick += Speak;
    }

    /// <summary>The greeting for a two-letter language code; English for any language without its own.</summary>
    public AudioClip? ClipFor(string language) => language switch
    {
        "fr" => Fr,
        "de" => Ger,
        "ja" => Jp,
        "pt" => Pt,
        "es" => Sp,
        _ => En,
    };

    public void Speak()
    {
        if (audioSource != null && !audioSource.IsPlaying) audioSource.Play();
    }

    protected override void Update()
    {
        if (image == null || maxFloat <= 0) return;
        float r = (Time.time * pulseSpeed) % (2 * maxFloat);
        image.Color = Color.White with { A = maxFloat - Math.Abs(r - maxFloat) };
    }
}
