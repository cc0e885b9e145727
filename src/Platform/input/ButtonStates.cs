namespace CargoRidge.Platform.Input;

/// <summary>Held flags of a set of buttons plus the frame each last went down and up.
/// A change written between frames (or during one) belongs to the next frame, so the
/// down and up queries are true for exactly one whole frame and nothing needs resetting.</summary>
internal sealed class ButtonStates(int count)
{
    readonly bool[] held = new bool[count];
    readonly long[] downFrame = new long[count];
    readonly long[] upFrame = new long[count];

    public void Set(int index, bool down, long nextFrame)
    {
        if (held[index] == down) return;
        held[index] = down;
        if (down) downFrame[index] = nextFrame;
        else upFrame[index] = nextFrame;
    }

    public bool Held(int index) => held[index];
    public bool Down(int index, long frame) => downFrame[index] == frame && frame > 0;
    public bool Up(int index, long frame) => upFrame[index] == frame && frame > 0;

    public void ReleaseAll(long nextFrame)
    {
        for (int i = 0; i < held.Length; i++) Set(i, false, nextFrame);
    }
}
