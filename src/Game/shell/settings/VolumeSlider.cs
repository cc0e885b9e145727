using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Settings;

/// <summary>A volume slider: its position runs 0..1 on a loudness curve (the midpoint sounds
/// half as loud); the value is stored in decibels under its key and applied to its mixer parameter.</summary>
public sealed class VolumeSlider : Behaviour, IResettableSetting
{
    public SettingRange Setting = SettingRanges.MusicVolume;
    public string MixerParameter = Platform.Audio.AudioMixer.MusicVolume;
    public Slider? Control;

    public override void Start()
    {
        Control ??= GetComponent<Slider>();
        if (!Control.Alive()) return;
        Control!.MinValue = 0;
        Control.MaxValue = 1;
        Control.SetValueWithoutNotify(StoredSettings.DecibelsToPosition(Setting.Read(Engine)));
        StoredSettings.ApplyVolume(Engine, Setting, MixerParameter);
        Control.OnValueChanged.AddListener(Changed);
    }

    void Changed(float position)
    {
        Store.SetFloat(Setting.Key, MathF.Round(StoredSettings.PositionToDecibels(position), 1));
        StoredSettings.ApplyVolume(Engine, Setting, MixerParameter);
    }

    public void ResetToDefault()
    {
        if (!Control.Alive()) return;
        Control!.SetValueWithoutNotify(1f);
        Changed(1f);
    }
}
