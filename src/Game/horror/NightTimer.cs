using System.Globalization;
using CargoRidge.Game.FirstPerson;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Horror;

/// <summary>The night's length: a player still alive at dawn has survived and the level is won.
/// Zero seconds means a night that lasts until the creature or the player falls.</summary>
public sealed class NightTimer : Behaviour
{
    public float Seconds = 300f;
    public Text? Label;
    public bool Dawned;
    float left = -1;

    public override void Start() => left = Seconds;

    public override void Update()
    {
        if (Seconds <= 0 || Dawned) return;
        left = MathF.Max(0, left - Time.DeltaTime);
        if (Label.Alive())
        {
            int s = (int)MathF.Ceiling(left);
            Label.Value = "DAWN IN " + (s / 60).ToString(CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
        }
        if (left > 0) return;
        Dawned = true;
        Debug.Log("Dawn: the night is over");
        LevelEndPause.On(GameObject).Complete();
    }
}
