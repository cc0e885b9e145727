namespace CargoRidge.Game.Shell.Settings;

/// <summary>A settings widget that can go back to what a fresh installation has.</summary>
public interface IResettableSetting
{
    void ResetToDefault();
}
