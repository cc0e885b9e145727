using CargoRidge.Game.Common;
using CargoRidge.Game.Trucks.Missions;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.LionHunt;

/// <summary>Gives <see cref="GameConstants.levelNo"/> the level the hunt's own mode has chosen,
/// as the scene wakes and before anything reads it.</summary>
public sealed class HuntLevel : Behaviour
{
    public ModeProgress Progress = GameModes.LionHunt.Progress;

    public override void Awake()
    {
        GameConstants.RunValues.Of(Engine).levelNo = Progress.SelectedLevel(Store);
        Debug.Log("Hunt level " + GameConstants.RunValues.Of(Engine).levelNo);
    }
}
