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
        get => RunValues.Of(Engine.Current).Instance;
        set => RunValues.Of(Engine.Current).Instance = value;
    }
#pragma warning restore RS0030

    sealed class RunValues
    {
        public AnimalHuntingController? Instance;

        public static RunValues Of(Engine engine) => engine.RunState.Get<RunValues>();
    }

    internal static AnimalHuntingController? Of(Engine engine) => RunValues.Of(engine).Instance is { } record && record.Alive() ? record : null;

    public override void Start() => RunValues.Of(Engine).Instance = this;

    /// <summary>A weapon was chosen: the one before becomes the previous weapon.</summary>
    public void Record(int slot)
    {
        PrevWeapon = currentWeapon;
        currentWeapon = slot;
    }
}
