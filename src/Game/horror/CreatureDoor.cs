using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Audio;
using CargoRidge.Platform.Core;

namespace CargoRidge.Game.Horror;

/// <summary>A door the player opens and shuts with the use key. Shutting it slams, which a
/// stalker can hear. A stalker that walks up to it while it is shut waits there
/// (<see cref="ScaryClownAI.DoorInWay"/>), forces it after <see cref="ForceSeconds"/> and walks on.</summary>
public sealed class CreatureDoor : Behaviour
{
    public Animator? Hinge;
    public AudioSource? Sounds;
    public AudioClip? SlamClip;
    public AudioClip? CreakClip;
    public bool isOpen;
    public float ForceSeconds = 3f;

    readonly List<ScaryClownAI> waiting = new();
    readonly List<ScaryClownAI> inDoorway = new();

    public override void Start() => Swing(isOpen);

    /// <summary>The player's use key.</summary>
    public void PickUpItem()
    {
        if (isOpen) Shut();
        else Open();
    }

    public void Open()
    {
        if (isOpen) return;
        isOpen = true;
        Swing(true);
        Sound(CreakClip);
        CancelInvoke(nameof(ForceOpen));
        foreach (var creature in waiting)
            if (creature.Alive()) creature.DoorOpenedSuccesssfully();
        waiting.Clear();
    }

    public void Shut()
    {
        if (!isOpen) return;
        isOpen = false;
        Swing(false);
        Sound(SlamClip);
        StalkerNoise.Make(Engine, GameObject, "door slam");
        foreach (var creature in inDoorway) Block(creature);
    }

    /// <summary>A stalker stepped into the doorway.</summary>
    public void CreatureEntered(ScaryClownAI creature)
    {
        if (!inDoorway.Contains(creature)) inDoorway.Add(creature);
        if (!isOpen) Block(creature);
    }

    public void CreatureLeft(ScaryClownAI creature) => inDoorway.Remove(creature);

    void Block(ScaryClownAI creature)
    {
        if (!creature.Alive() || waiting.Contains(creature)) return;
        creature.DoorInWay = true;
        waiting.Add(creature);
        Debug.Log(creature.Name + " waits at " + Name);
        if (!IsInvoking(nameof(ForceOpen))) Invoke(nameof(ForceOpen), ForceSeconds);
    }

    public void ForceOpen()
    {
        Sound(SlamClip);
        Open();
    }

    void Swing(bool open)
    {
        if (Hinge.Alive()) Hinge.SetBool("Open", open);
    }

    void Sound(AudioClip? clip)
    {
        if (Sounds.Alive()) Sounds.PlayOneShot(clip);
    }
}
