using CargoRidge.Game.Trucks.Missions;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.LionHunt;

/// <summary>Gives <see cref="GameConstants.levelNo"/> the level the scene builder chose, as the
/// scene wakes and before anything reads it.</summary>
public sealed class HuntLevel : Behaviour
{
    public int Level;

    public override void Awake()
    {
        GameConstants.RunValues.Of(Engine).levelNo = Level;
        Debug.Log("Hunt level " + Level);
    }
}
