using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.FirstPerson.Items;

/// <summary>The two jaws of a bear trap. Closing enables their animators, which snap them shut;
/// an open trap's animators are off.</summary>
public sealed class TrapJaws : Behaviour
{
    public GameObject? TrapSideOne;
    public GameObject? TrapSideTwo;

    public bool IsClosed => Running(TrapSideOne) && Running(TrapSideTwo);

    public void Close()
    {
        Enable(TrapSideOne);
        Enable(TrapSideTwo);
    }

    static bool Running(GameObject? jaw) => jaw.Alive() && jaw.GetComponent<Animator>() is { Enabled: true };

    static void Enable(GameObject? jaw)
    {
        if (jaw.Alive() && jaw.GetComponent<Animator>() is { } animator) animator.Enabled = true;
    }
}
