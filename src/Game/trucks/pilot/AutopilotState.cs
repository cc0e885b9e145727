namespace CargoRidge.Game.Trucks.Pilot;

public enum AutopilotState
{
    /// <summary>Switched off: the driver has the controls.</summary>
    Off,
    /// <summary>On, but with no road or no vehicle to drive.</summary>
    Idle,
    Driving,
    /// <summary>Slowing for the stop point.</summary>
    Stopping,
    /// <summary>Stopped at the stop point with the handbrake on, until told to continue.</summary>
    Holding,
    /// <summary>Backing up a few metres after getting stuck, before trying again.</summary>
    Recovering,
    /// <summary>At the end of the road, held.</summary>
    Arrived,
}
