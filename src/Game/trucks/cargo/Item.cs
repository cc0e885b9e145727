using System.Collections;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Trucks.Cargo;

/// <summary>A cargo item (tag "Item"): scores at the station at most once per 10 s.</summary>
public sealed class Item : Behaviour
{
    public const float RescoreDelay = 10f;

    public bool taken;
    public int score = 1;

    public IEnumerator ReScore()
    {
        yield return new WaitForSeconds(RescoreDelay);
        taken = false;
    }
}
