using CargoRidge.Platform;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell;

/// <summary>A volume slider in decibels: stored under its key, applied to its mixer parameter.</summary>
public sealed class VolumeSlider : Behaviour
{
    public string Key = StoreKeys.BackgroundMusicVolume;
    public string MixerParameter = Platform.Audio.AudioMixer.MusicVolume;
    public Slider? Control;

    public override void Start()
    {
        Control ??= GetComponent<Slider>();
        if (!Control.Alive()) return;
        Control!.SetValueWithoutNotify(Store.GetFloat(Key));
        StoredSettings.ApplyVolume(Engine, Key, MixerParameter);
        Control.OnValueChanged.AddListener(Changed);
    }

    void Changed(float value)
    {
        Store.SetFloat(Key, value);
        StoredSettings.ApplyVolume(Engine, Key, MixerParameter);
    }

    public void ResetToDefault()
    {
        if (!Control.Alive()) return;
        Control!.SetValueWithoutNotify(0f);
        Changed(0f);
    }
}
