using System.Globalization;
using System.Numerics;
using CargoRidge.Game.Shell;
using CargoRidge.Game.Shell.Results;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.FirstPerson;

/// <summary>The bigfoot hunt's two health values and their bars: the player's whole-number
/// health (bar x scale = health / 100; at or below zero the level fails) and the bigfoot's,
/// whose bar loses the same step on every hit whatever its damage. Neither is clamped.</summary>
public sealed class HealthHandler : Behaviour
{
    /// <summary>What the bigfoot's bar loses per hit.</summary>
    public const float MonsterBarStep = 0.028f;

    public GameObject? playerHealthBar;
    public GameObject? monsterHealthBar;
    public int playerHealth = 100;
    public float bigFootHealth = 1000;

    /// <summary>The level's handler on the running engine; the last one to start wins.</summary>
#pragma warning disable RS0030 // the class-level name stays, over the running engine
    public static HealthHandler? Instance
    {
        get => Of(Engine.Current);
        set => Engine.Current.RunState.SetInstance(value);
    }
#pragma warning restore RS0030

    /// <summary>That engine's handler, or null before one starts.</summary>
    public static HealthHandler? Of(Engine engine) => engine.RunState.Instance<HealthHandler>();


    public override void Start() => Engine.RunState.SetInstance(this);

    public void decreasePlayerHealth(int value)
    {
        playerHealth -= value;
        SetBarX(playerHealthBar, playerHealth / 100f);
        if (playerHealth <= 0) LevelEndPause.On(GameObject).Fail();
    }

    public void increasePlayerHealth(int value)
    {
        playerHealth += value;
        SetBarX(playerHealthBar, playerHealth / 100f);
    }

    public void decreaseBigFootHealth(float value)
    {
        bigFootHealth -= value;
        Debug.Log("value: " + (bigFootHealth / 1000f).ToString(CultureInfo.InvariantCulture));
        if (monsterHealthBar.Alive()) SetBarX(monsterHealthBar, MathF.Max(monsterHealthBar.Transform.LocalScale.X - MonsterBarStep, 0));
    }

    static void SetBarX(GameObject? bar, float x)
    {
        if (!bar.Alive()) return;
        var s = bar!.Transform.LocalScale;
        bar.Transform.LocalScale = new Vector3(x, s.Y, s.Z);
    }
}
