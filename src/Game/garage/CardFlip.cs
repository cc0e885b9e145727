using System.Collections;
using System.Numerics;
using CargoRidge.Platform;

namespace CargoRidge.Game.Garage;

/// <summary>Turns a gift card over: it narrows to an edge, shows its face, and widens again.
/// Runs on real time, since the result screens slow the game clock to a crawl.</summary>
public sealed class CardFlip : Behaviour
{
    public GameObject? Face;
    public float HalfTurnSeconds = 0.15f;

    public bool IsFaceUp => Face.Alive() && Face!.ActiveSelf;

    public void Flip()
    {
        if (IsFaceUp || !IsActiveAndEnabled) return;
        StartCoroutine(Turn());
    }

    IEnumerator Turn()
    {
        for (float t = 0; t < HalfTurnSeconds; t += Time.UnscaledDeltaTime)
        {
            SetWidth(1 - t / HalfTurnSeconds);
            yield return null;
        }
        if (Face.Alive()) Face!.SetActive(true);
        for (float t = 0; t < HalfTurnSeconds; t += Time.UnscaledDeltaTime)
        {
            SetWidth(t / HalfTurnSeconds);
            yield return null;
        }
        SetWidth(1);
    }

    void SetWidth(float x) => Transform.LocalScale = new Vector3(x, 1, 1);
}
