using CargoRidge.Platform.Animation;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Kits.FirstPerson;

namespace CargoRidge.Game.LionHunt;

/// <summary>Plays the lion model's clips: "Attack" while fire (or the on-screen attack button) is held, "Eat" at a kill, "Run",
/// "Walk" or "Idle" by pace, and "Die" when its health is gone, after which the lion takes no
/// more input.</summary>
public sealed class LionBody : Behaviour
{
    public const string IdleClip = "Idle", WalkClip = "Walk", RunClip = "Run", EatClip = "Eat", DieClip = "Die";

    public LionController? Lion;
    public LegacyAnimation? Clips;
    public FirstPersonWalker? Walker;
    public FirstPersonInput? Input;
    public FirstPersonPlayer? Player;
    public LionEating? Eating;

    bool down;

    /// <summary>Held by the on-screen attack button.</summary>
    public bool AttackHeld { get; private set; }

    public void AttackPressed() => AttackHeld = true;
    public void AttackReleased() => AttackHeld = false;

    public override void Update()
    {
        if (!Lion.Alive() || !Clips.Alive()) return;
        if (Lion!.IsDead)
        {
            if (down) return;
            down = true;
            Clips!.Play(DieClip);
            if (Player.Alive()) Player.paused = true;
            return;
        }
        bool live = Player is null || Player.AcceptsInput;
        bool attack = AttackHeld || (Input.Alive() && Input.fireHold);
        if (live && attack && !Clips!.IsPlaying(LionController.AttackClip)) Clips.Play(LionController.AttackClip);
        if (Clips!.IsPlaying(LionController.AttackClip)) return;
        float speed = Walker.Alive() ? Walker.Speed : 0;
        string clip = Eating.Alive() && Eating.IsEating ? EatClip
            : speed > (Walker?.walkSpeed ?? 4f) + 0.5f ? RunClip
            : speed > 0.4f ? WalkClip
            : IdleClip;
        if (!Clips.IsPlaying(clip)) Clips.Play(clip);
    }
}
