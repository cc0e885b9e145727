using System.Globalization;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Platform.Kits.Vehicle;

/// <summary>The dashboard of the player's vehicle: headlight, horn, camera and gear buttons, and the
/// speed and rpm gauges with their read-outs. The headlight and horn buttons raise the kit's events;
/// what they switch is the game's business.</summary>
public sealed class VehicleDashboard : Behaviour
{
    public Button? HeadlightButton, HornButton, CameraButton, GearUpButton, GearDownButton;
    public Image? SpeedGauge, RpmGauge;
    public Text? SpeedText, RpmText, GearText;
    /// <summary>Full-scale values of the gauges.</summary>
    public float GaugeSpeedKmh = 120, GaugeRpm = 3000;

    static readonly string[] gearNames = ["R", "N", "1", "2", "3", "4", "5", "6", "7", "8", "9"];
    int shownSpeed = -1, shownRpm = -1, shownGear = int.MinValue;

    public override void Start()
    {
        var kit = VehicleKit.Of(Engine);
        HeadlightButton?.OnClick.AddListener(kit.PressHeadlights);
        HornButton?.OnClick.AddListener(kit.PressHorn);
        CameraButton?.OnClick.AddListener(() => kit.ActivePlayer?.GetComponent<VehicleCameraSwitcher>()?.Next());
        GearUpButton?.OnClick.AddListener(() => kit.ActivePlayer?.GearUp());
        GearDownButton?.OnClick.AddListener(() => kit.ActivePlayer?.GearDown());
    }

    public override void Update()
    {
        var vehicle = VehicleKit.Of(Engine).ActivePlayer;
        float speed = vehicle.Alive() ? vehicle.SpeedKmh : 0;
        float rpm = vehicle.Alive() ? vehicle.Rpm : 0;
        int gear = vehicle.Alive() ? vehicle.CurrentGear : 0;
        if (SpeedGauge is not null) SpeedGauge.FillAmount = speed / GaugeSpeedKmh;
        if (RpmGauge is not null) RpmGauge.FillAmount = rpm / GaugeRpm;
        // Texts change only when the shown number does, so a steady drive allocates nothing.
        int s = (int)MathF.Round(speed), r = (int)MathF.Round(rpm / 10) * 10;
        if (SpeedText is not null && s != shownSpeed) { shownSpeed = s; SpeedText.Value = s.ToString(CultureInfo.InvariantCulture) + " km/h"; }
        if (RpmText is not null && r != shownRpm) { shownRpm = r; RpmText.Value = r.ToString(CultureInfo.InvariantCulture) + " rpm"; }
        if (GearText is not null && gear != shownGear)
        {
            shownGear = gear;
            GearText.Value = gear + 1 < gearNames.Length ? gearNames[gear + 1] : gear.ToString(CultureInfo.InvariantCulture);
        }
    }
}
