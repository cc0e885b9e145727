using CargoRidge.Game.Shell.Settings;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Shell;

/// <summary>The persistent start-up helper: seeds a fresh installation and puts the stored
/// audio and graphics choices into the engine before any screen reads them.</summary>
public sealed class StartupUtility : Behaviour
{
    public int StartingCoins = 500;

    public override void Awake()
    {
        if (!Scenes.KeepSingleInstance(GameObject)) return;
        if (FirstRunSeeding.Apply(Store, StartingCoins)) Debug.Log("First run: the store is seeded");
        StoredSettings.ApplyAll(Engine);
    }
}
