using CargoRidge.Platform.Core;

namespace CargoRidge.Game.FirstPerson;

/// <summary>The weapon record of a first-person level with the weapon panel: the slot chosen
/// last and the one chosen before it, so the knife harvest can hand the previous weapon back.</summary>
public sealed class AnimalHuntingController : Behaviour
{
    public int currentWeapon;
    public int PrevWeapon;

    /// <summary>The level's record on the running engine; the last one to start wins.</summary>
#pragma warning disable RS0030 // the class-level name stays, over the running engine
    public static AnimalHuntingController? Instance
    {
        get => Engine.Current.RunState.Get<RunValues>().Instance;
        set => Engine.Current.RunState.Get<RunValues>().Instance = value;
    }
#pragma warning restore RS0030

    sealed class RunValues
    {
        public AnimalHuntingController? Instance;
    }

    internal static AnimalHuntingController? Of(Engine engine) => engine.RunState.Get<RunValues>().Instance is { } record && record.Alive() ? record : null;

    public override void Start() => Engine.RunState.Get<RunValues>().Instance = this;

    /// <summary>A weapon was chosen: the one before becomes the previous weapon.</summary>
    public void Record(int slot)
    {
        PrevWeapon = currentWeapon;
        currentWeapon = slot;
    }
}
