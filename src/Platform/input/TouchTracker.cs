using System.Numerics;

namespace CargoRidge.Platform.Input;

/// <summary>Turns finger up/down/move reports into one list of touches per frame. A finger
/// that goes down and up between two frames still shows Began in one frame and Ended in the
/// next, so nobody misses a quick tap.</summary>
internal sealed class TouchTracker
{
    struct Finger
    {
        public int Id;
        public Vector2 Position, Reported;
        public bool Held, Began;
        public long DownFrame;
    }

    readonly List<Finger> fingers = new();
    readonly List<Touch> touches = new();

    public IReadOnlyList<Touch> Touches => touches;

    public void Set(int id, Vector2 position, bool down, long nextFrame)
    {
        int i = IndexOf(id);
        if (i < 0)
        {
            if (!down) return;
            fingers.Add(new Finger { Id = id, Position = position, Reported = position, Held = true, DownFrame = nextFrame });
            return;
        }
        var f = fingers[i];
        f.Position = position;
        f.Held = down;
        fingers[i] = f;
    }

    public void ReleaseAll()
    {
        for (int i = 0; i < fingers.Count; i++) { var f = fingers[i]; f.Held = false; fingers[i] = f; }
    }

    /// <summary>Builds the touch list of <paramref name="frame"/>; fingers reported as ended leave.</summary>
    public void BuildFrame(long frame)
    {
        touches.Clear();
        for (int i = 0; i < fingers.Count; i++)
        {
            var f = fingers[i];
            if (f.DownFrame > frame) continue;
            if (!f.Began)
            {
                f.Began = true;
                f.Reported = f.Position;
                touches.Add(new Touch(f.Id, f.Position, Vector2.Zero, TouchPhase.Began));
            }
            else
            {
                var delta = f.Position - f.Reported;
                f.Reported = f.Position;
                var phase = !f.Held ? TouchPhase.Ended : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
                touches.Add(new Touch(f.Id, f.Position, delta, phase));
            }
            fingers[i] = f;
        }
        for (int i = fingers.Count - 1; i >= 0; i--)
            if (fingers[i].Began && !fingers[i].Held && EndedThisFrame(fingers[i].Id)) fingers.RemoveAt(i);
    }

    bool EndedThisFrame(int id)
    {
        foreach (var t in touches) if (t.FingerId == id) return t.Phase == TouchPhase.Ended;
        return false;
    }

    int IndexOf(int id)
    {
        for (int i = 0; i < fingers.Count; i++) if (fingers[i].Id == id) return i;
        return -1;
    }
}
